namespace Hilalora.Game.Ads;

/// <summary>The game's store identity.</summary>
public static class ids
{
    /// <summary>The store package id; the rate-us box and the cross-promotion feed recognise our own store page by it.</summary>
    public const string PACKAGE_NAME = "com.zarvelo.hilalora";

    /// <summary>
    /// The store page of the game: the "store.pageUrl" setting (the store's address up to the package id)
    /// followed by the package id. Without the setting it is the phone store's own link.
    /// </summary>
    public static string StorePage(Hilalora.Engine.Services.GameServices services) =>
        services.Setting("store.pageUrl", "market://details?id=") + PACKAGE_NAME;
}
