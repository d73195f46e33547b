namespace Hilalora.Game.Platform.Ads;

/// <summary>The banner sizes the game asks for.</summary>
public enum AdBannerSize
{
    /// <summary>320 × 50 network units.</summary>
    Standard,

    /// <summary>300 × 250 network units.</summary>
    MediumRectangle,
}
