using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Services;
using Hilalora.Engine.Ui;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Ads;

/// <summary>
/// A tile that advertises one of our other games. It picks its game once, when its scene starts, and
/// stays invisible and untappable until the artwork has downloaded and passed its checks; a tap opens
/// the game's store page.
/// </summary>
public sealed class CrossPromotionAd : Component
{
    public const string LoadTextureRoutine = "LoadTexture";

    /// <summary>Appended to the store link so the store can tell the visit came from this game.</summary>
    public const string Referrer = "&referrer=utm_source=Hilalora";

    /// <summary>Artwork larger than this (bytes) is refused before it is read.</summary>
    public const long MaxArtworkBytes = 2 * 1024 * 1024;

    /// <summary>Artwork wider or taller than this (pixels) is refused before it is decoded.</summary>
    public const int MaxArtworkSide = 2048;

    public CrossPromoAdType adType;
    public UiRawImage? Icon;
    public UiButton? button;
    public Game? currentGame;

    private Action? _onClick;

    /// <summary>True once the artwork shows and the tile can be tapped.</summary>
    public bool IsShown => Icon is { RaycastTarget: true };

    protected override void Awake()
    {
        var plain = GetComponent<UiImage>();
        if (plain is not null)
        {
            plain.Enabled = false;
            World.Destroy(plain);
        }

        Icon = GetComponent<UiRawImage>() ?? AddComponent<UiRawImage>();
        button = GetComponent<UiButton>();
        Icon.RaycastTarget = false;
        Icon.Color = Icon.Color.WithAlpha(0f);
        if (button is not null)
        {
            button.TargetGraphic = Icon;
            // Keys and the pad must not reach a tile that is not there yet.
            button.Interactable = false;
        }

        RegisterRoutine(LoadTextureRoutine, _ => LoadTexture());
    }

    protected override void OnEnable()
    {
        if (button is null) return;
        _onClick ??= GameLink;
        button.OnClick += _onClick;
    }

    protected override void OnDisable()
    {
        if (button is not null && _onClick is not null) button.OnClick -= _onClick;
    }

    protected override void Start()
    {
        var promo = CrossPromo.ins(World);
        if (promo is not { isloaded: true }) return;
        currentGame = promo.LoadGame();
        if (currentGame is null)
        {
            World.Services.Log.LogDebug("The cross-promotion feed names no other game; the tile stays hidden");
            return;
        }

        if (!IsWebPage(currentGame.GameLink))
        {
            // A tile that would do nothing (or open something other than a store page) is not shown at all.
            World.Services.Log.LogWarning("Cross-promotion game \"{Game}\" links to \"{Link}\", not a web page; the tile stays hidden",
                currentGame.GameId, currentGame.GameLink);
            currentGame = null;
            return;
        }

        StartRoutine(LoadTextureRoutine);
    }

    /// <summary>True for an absolute http or https address with a host: the only links a tile opens.</summary>
    public static bool IsWebPage(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    /// <summary>The tap: opens the game's store page with our referrer tag.</summary>
    public void GameLink()
    {
        if (currentGame is null) return;
        World.Services.Urls.Open(currentGame.GameLink + Referrer);
    }

    /// <summary>The artwork address for this tile's format.</summary>
    public string ArtworkAddress(Game game) => adType switch
    {
        CrossPromoAdType.Intersitital => game.Interstitial,
        CrossPromoAdType.Native => game.Native,
        _ => game.Banner,
    };

    private IEnumerator LoadTexture()
    {
        var game = currentGame!;
        var address = ArtworkAddress(game);
        var log = World.Services.Log;
        if (string.IsNullOrWhiteSpace(address))
        {
            log.LogWarning("Cross-promotion game \"{Game}\" has no {Format} artwork", game.GameId, adType);
            yield break;
        }

        // The address came in the feed: only http(s), or a file beside a local feed the player set up.
        var fetch = PromoAddress.Resolve(CrossPromo.ins(World)?.url ?? string.Empty, address, out var refused);
        if (fetch is null)
        {
            log.LogWarning("Cross-promotion artwork {Address} refused: {Problem}", address, refused);
            yield break;
        }

        // A file here is one beside the feed the player configured, so it counts as configured too.
        var source = fetch.StartsWith("file:", StringComparison.Ordinal) ? WebAddressSource.Configured : WebAddressSource.Downloaded;
        var download = World.Services.Web.Get(fetch, MaxArtworkBytes, source);
        while (!download.IsDone) yield return null;
        if (!download.Succeeded)
        {
            log.LogWarning("{Line}", download.ErrorMessage ?? "artwork download failed");
            yield break;
        }

        var problem = PngCheck.Problem(download.Bytes, MaxArtworkSide);
        var texture = problem is null ? UiTexture.FromPng(download.Bytes, game.GameId) : null;
        if (texture is null)
        {
            log.LogWarning("Cross-promotion artwork {Address} refused: {Problem}", address, problem ?? "not a PNG image");
            yield break;
        }

        var icon = Icon!;
        icon.Texture = texture;
        icon.SetNativeSize();
        icon.RaycastTarget = true;
        icon.Color = icon.Color.WithAlpha(1f);
        if (button is not null) button.Interactable = true;
    }
}
