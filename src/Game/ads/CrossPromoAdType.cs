namespace Hilalora.Game.Ads;

/// <summary>Which artwork a cross-promotion tile shows.</summary>
public enum CrossPromoAdType
{
    Banner = 0,
    Intersitital = 1,
    Native = 2,
}
