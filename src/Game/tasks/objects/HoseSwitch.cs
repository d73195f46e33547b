using Hilalora.Engine.Core;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tasks;

/// <summary>On a level's group: the hose and its button are there while the group is shown, and gone when it hides.</summary>
public sealed class HoseSwitch : Component
{
    public ShootWater? hose;

    public SceneObject? button;

    protected override void OnEnable() => Switch(true);

    protected override void OnDisable() => Switch(false);

    private void Switch(bool on)
    {
        if (hose is not null) hose.Enabled = on;
        button?.SetActive(on);
    }
}
