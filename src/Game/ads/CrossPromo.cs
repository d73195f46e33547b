using System.Collections;
using System.Text.Json;
using Hilalora.Engine.Core;
using Hilalora.Engine.Services;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Ads;

/// <summary>
/// The list of our publisher's other games, downloaded once per run from the feed address and kept
/// across scene loads. A failed or empty download is tried again on the next scene load; an empty
/// address means no feed, and the tiles stay hidden.
/// </summary>
public sealed class CrossPromo : Component
{
    public const string FeedUrlSetting = "crossPromo.feedUrl";
    public const string GetDataRoutine = "getData";

    /// <summary>A feed is a short list of addresses; anything larger is refused.</summary>
    public const long MaxFeedBytes = 256 * 1024;

    /// <summary>The store's app-details page; a link to it with our package id is our own entry.</summary>
    public const string StoreDetailsPath = "/store/apps/details";

    public string url = "";
    public List<Game> loadedGames = new();
    public bool isloaded;

    private Action<Scene>? _onSceneLoaded;
    private bool _fetching;

    /// <summary>The run's living feed, or null before one woke.</summary>
    public static CrossPromo? ins(World world) => world.Shared<CrossPromoInstance>().Current;

    /// <summary>True while a download of the feed is under way.</summary>
    public bool IsFetching => _fetching;

    protected override void Awake()
    {
        var shared = World.Shared<CrossPromoInstance>();
        if (shared.Current is { IsAlive: true } && shared.Current != this)
        {
            World.Destroy(SceneObject);
            return;
        }

        shared.Current = this;
        World.KeepAcrossSceneLoads(SceneObject);
        RegisterRoutine(GetDataRoutine, _ => getData());
    }

    protected override void OnEnable()
    {
        if (ins(World) != this) return;
        _onSceneLoaded ??= OnSceneLoaded;
        World.SceneLoaded += _onSceneLoaded;
    }

    protected override void OnDisable()
    {
        if (_onSceneLoaded is not null) World.SceneLoaded -= _onSceneLoaded;
        // Routines stop with the object; a download cut off that way must not block the next one.
        _fetching = false;
    }

    protected override void OnDestroy()
    {
        var shared = World.Shared<CrossPromoInstance>();
        if (shared.Current == this) shared.Current = null;
    }

    /// <summary>A random game of the list other than this one, or null when the list has none.</summary>
    public Game? LoadGame()
    {
        var others = 0;
        for (var i = 0; i < loadedGames.Count; i++)
            if (!IsOwnStorePage(loadedGames[i].GameLink)) others++;
        if (others == 0) return null;

        // Uniform over the other games: the same odds as drawing from the whole list until one is not ours.
        var pick = World.Services.Random.Next(others);
        for (var i = 0; i < loadedGames.Count; i++)
        {
            if (IsOwnStorePage(loadedGames[i].GameLink)) continue;
            if (pick-- == 0) return loadedGames[i];
        }

        return null;
    }

    /// <summary>True for the store's app-details page of this game (path and "id" query; any host).</summary>
    public static bool IsOwnStorePage(string link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri)) return false;
        if (!string.Equals(uri.AbsolutePath.TrimEnd('/'), StoreDetailsPath, StringComparison.Ordinal)) return false;
        foreach (var part in uri.Query.TrimStart('?').Split('&'))
        {
            var equals = part.IndexOf('=');
            if (equals <= 0 || part[..equals] != "id") continue;
            if (Uri.UnescapeDataString(part[(equals + 1)..]) == ids.PACKAGE_NAME) return true;
        }

        return false;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (ins(World) != this || !IsActiveAndEnabled) return;
        if (!World.Services.Network.IsReachable)
        {
            World.Services.Log.LogInformation("No Internet Connection");
            return;
        }

        if (loadedGames.Count == 0 && !_fetching) StartRoutine(GetDataRoutine);
    }

    private IEnumerator getData()
    {
        var log = World.Services.Log;
        if (string.IsNullOrWhiteSpace(url))
        {
            log.LogDebug("No cross-promotion feed address is set; the promotion tiles stay hidden");
            yield break;
        }

        _fetching = true;
        var download = World.Services.Web.Get(url, MaxFeedBytes, WebAddressSource.Configured);
        while (!download.IsDone) yield return null;
        _fetching = false;

        if (!download.Succeeded || download.Bytes.Length == 0)
        {
            log.LogWarning("{Line}", ": Error: " + (download.ErrorMessage ?? "the feed came back empty"));
            yield break;
        }

        Game[] games;
        try
        {
            games = JsonHelper.FromJson<Game>(download.Text);
        }
        catch (JsonException e)
        {
            log.LogWarning("{Line}", ": Error: " + e.Message);
            yield break;
        }

        loadedGames = new List<Game>(games);
        isloaded = true;
    }
}
