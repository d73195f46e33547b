using Hilalora.Engine.Core;
using Hilalora.Game.Platform.Touch;

namespace Hilalora.Game.Characters.Hero;

/// <summary>
/// Gun or axe in the hero's hand. Each weapon has its touch zone (1 the axe's attack buttons, 8 the gun's) and
/// its attack components, which only work while that weapon is in hand.
/// </summary>
public sealed class Weapon : Component
{
    public const int AxeZone = 1;
    public const int GunZone = 8;

    public SceneObject? Gun;
    public SceneObject? Axe;
    public TouchZoneController? touchRig;
    public SceneObject? AxeOnbutton;
    public SceneObject? GunOnbutton;

    /// <summary>True while the gun is in hand.</summary>
    public bool GunAxe;

    /// <summary>The attacks that need the axe in hand.</summary>
    public List<Component> axeAttacks = new();

    /// <summary>The attacks that need the gun in hand.</summary>
    public List<Component> gunAttacks = new();

    protected override void Start() => AxeOn();

    public void GunOn()
    {
        GunAxe = true;
        touchRig?.HideZone(AxeZone);
        touchRig?.ShowZone(GunZone);
        Axe?.SetActive(false);
        Gun?.SetActive(true);
        GunOnbutton?.SetActive(false);
        AxeOnbutton?.SetActive(true);
        Arm();
    }

    public void AxeOn()
    {
        GunAxe = false;
        Gun?.SetActive(false);
        Axe?.SetActive(true);
        touchRig?.ShowZone(AxeZone);
        touchRig?.HideZone(GunZone);
        AxeOnbutton?.SetActive(false);
        GunOnbutton?.SetActive(true);
        Arm();
    }

    private void Arm()
    {
        foreach (var attack in axeAttacks) attack.Enabled = !GunAxe;
        foreach (var attack in gunAttacks) attack.Enabled = GunAxe;
    }
}
