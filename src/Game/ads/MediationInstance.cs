namespace Hilalora.Game.Ads;

/// <summary>Holds the run's one ad manager across scene loads.</summary>
public sealed class MediationInstance
{
    public MediationManager? Current { get; set; }
}
