using Hilalora.Engine.Core;

namespace Hilalora.Game.Tasks;

/// <summary>Keeps the on-foot and fire controls hidden while the bike ride has the controls switched off.</summary>
public sealed class ControllsOff : Component
{
    public SceneObject? Player;

    public SceneObject? Joystick;

    public SceneObject? PlayerTouchPad;

    public SceneObject? Singlefire;

    public SceneObject? Multiplefire;

    protected override void Update()
    {
        if (Player is null || Player.IsDestroyed) return;
        var bike = Player.GetComponent<BikeCutscene>();
        if (bike is null || !bike.controlsoff) return;
        Joystick?.SetActive(false);
        PlayerTouchPad?.SetActive(false);
        Singlefire?.SetActive(false);
        Multiplefire?.SetActive(false);
    }
}
