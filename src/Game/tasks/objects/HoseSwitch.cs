using Hilalora.Engine.Core;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tasks;

/// <summary>
/// On a level's group: the hose is there while the group is shown, and gone when it hides. Its button is hidden when
/// the group shows and is shown by the step where the hose is picked up, so SPRAY appears with the hose in hand.
/// </summary>
public sealed class HoseSwitch : Component
{
    public ShootWater? hose;

    public SceneObject? button;

    protected override void OnEnable()
    {
        if (hose is not null) hose.Enabled = true;
        button?.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (hose is not null) hose.Enabled = false;
        button?.SetActive(false);
    }
}
