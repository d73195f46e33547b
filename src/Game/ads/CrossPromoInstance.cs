namespace Hilalora.Game.Ads;

/// <summary>Holds the run's one cross-promotion feed across scene loads.</summary>
public sealed class CrossPromoInstance
{
    public CrossPromo? Current { get; set; }
}
