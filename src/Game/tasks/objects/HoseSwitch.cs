using Hilalora.Engine.Core;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tasks;

/// <summary>
/// On a level's group: the hose works only while its button is shown. The button is hidden when the group shows
/// and is shown by the step where the hose is picked up, so SPRAY appears with the hose in hand; both go when the
/// group hides.
/// </summary>
public sealed class HoseSwitch : Component
{
    public ShootWater? hose;

    public SceneObject? button;

    protected override void OnEnable()
    {
        button?.SetActive(false);
        Follow();
    }

    protected override void Update() => Follow();

    protected override void OnDisable()
    {
        if (hose is not null) hose.Enabled = false;
        button?.SetActive(false);
    }

    // Without a button the hose is there as long as the group is.
    private void Follow()
    {
        if (hose is null) return;
        var on = button is null || button.ActiveInHierarchy;
        if (hose.Enabled != on) hose.Enabled = on;
    }
}
