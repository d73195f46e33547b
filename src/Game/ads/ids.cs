namespace Hilalora.Game.Ads;

/// <summary>The game's store identity.</summary>
public static class ids
{
    /// <summary>The store package id; the rate-us box and the cross-promotion feed recognise our own store page by it.</summary>
    public const string PACKAGE_NAME = "com.zarvelo.hilalora";
}
