namespace Hilalora.Game.Ads;

/// <summary>One game of the cross-promotion feed. Missing members read as the empty text.</summary>
public sealed class Game
{
    private string _gameId = "";
    private string _gameLink = "";
    private string _interstitial = "";
    private string _banner = "";
    private string _native = "";

    public string GameId
    {
        get => _gameId;
        set => _gameId = value ?? "";
    }

    /// <summary>The game's store page.</summary>
    public string GameLink
    {
        get => _gameLink;
        set => _gameLink = value ?? "";
    }

    /// <summary>Address of the full-screen artwork.</summary>
    public string Interstitial
    {
        get => _interstitial;
        set => _interstitial = value ?? "";
    }

    /// <summary>Address of the banner artwork.</summary>
    public string Banner
    {
        get => _banner;
        set => _banner = value ?? "";
    }

    /// <summary>Address of the native (tile) artwork.</summary>
    public string Native
    {
        get => _native;
        set => _native = value ?? "";
    }
}
