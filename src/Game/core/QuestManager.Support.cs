using System.Globalization;
using System.Runtime.CompilerServices;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Ads;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Core;

// Lookups and small guarded steps the level flow shares.
public sealed partial class QuestManager
{
    private const string CollaboratorPrefix = "m.";

    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private AudioSource? _audio;

    /// <summary>
    /// Raised with a short description of each call the manager makes to the ad layer and to the components
    /// it drives (sky, character choice, intro camera, cutscenes, chase, revive), so tools and tests can follow
    /// the level flow without those components.
    /// </summary>
    internal event Action<string>? CalledOut;

    /// <summary>The selected character index: which entry of the per-character lists is in play.</summary>
    internal int Selected => World.Shared<SelectedCharacter>().count;

    internal Quests? QuestList => Need(GetComponent<Quests>(), nameof(Quests));

    internal ICharacterRig? Characters => Need(GetComponent<ICharacterRig>(), "dogsactive");

    internal IVehicleSeat? VehicleControls
    {
        get
        {
            if (Player is null)
            {
                Missing(nameof(Player));
                return null;
            }

            return Need(Player.GetComponent<IVehicleSeat>(), "EnterExitVehicle on Player");
        }
    }

    internal AudioSource Audio => _audio is { IsAlive: true } ? _audio : _audio = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();

    internal void Trace(string call) => CalledOut?.Invoke(call);

    /// <summary>Writes a missing scene reference to the log, once per reference.</summary>
    internal void Missing(string what)
    {
        // The collaborators name the manager's references through their "m." handle; the log names the reference.
        if (what.StartsWith(CollaboratorPrefix, StringComparison.Ordinal)) what = what[CollaboratorPrefix.Length..];
        if (_reportedMissing.Add(what)) World.Services.Log.LogWarning("Level scene is missing {Reference}", what);
    }

    internal T? Need<T>(T? found, string what) where T : class
    {
        if (found is null) Missing(what);
        return found;
    }

    internal T? EntryOf<T>(List<T> list, int index, [CallerArgumentExpression(nameof(list))] string what = "") where T : class
    {
        if (index >= 0 && index < list.Count && list[index] is { } entry) return entry;
        Missing(what + "[" + index.ToString(CultureInfo.InvariantCulture) + "]");
        return null;
    }

    internal void Show(SceneObject? obj, bool active, [CallerArgumentExpression(nameof(obj))] string what = "")
    {
        if (obj is null) Missing(what);
        else obj.SetActive(active);
    }

    internal void Show(Component? widget, bool active, [CallerArgumentExpression(nameof(widget))] string what = "")
    {
        if (widget is null) Missing(what);
        else widget.SceneObject.SetActive(active);
    }

    internal void ShowEntry(List<SceneObject> list, int index, bool active, [CallerArgumentExpression(nameof(list))] string what = "") =>
        EntryOf(list, index, what)?.SetActive(active);

    internal void SetText(UiText? widget, string text, [CallerArgumentExpression(nameof(widget))] string what = "")
    {
        if (widget is null) Missing(what);
        else widget.Text = text;
    }

    /// <summary>Activates an object, then puts it at the place's position and rotation.</summary>
    internal static void ShowAt(SceneObject? obj, SceneObject? place)
    {
        if (obj is null) return;
        obj.SetActive(true);
        if (place is not null) CopyPlace(obj, place);
    }

    internal static void CopyPlace(SceneObject obj, SceneObject place)
    {
        obj.Transform.Position = place.Transform.Position;
        obj.Transform.Rotation = place.Transform.Rotation;
    }

    /// <summary>Switches the minimap's canvas; the minimap object itself stays as it is.</summary>
    internal void SetMinimapCanvas(bool on)
    {
        if (MiniMap is null)
        {
            Missing(nameof(MiniMap));
            return;
        }

        var canvas = Need(MiniMap.GetComponentInChildren<Canvas>(true), "canvas of MiniMap");
        if (canvas is not null) canvas.Enabled = on;
    }

    internal void SetVehicleCamera(bool on)
    {
        if (MainCam is null)
        {
            Missing(nameof(MainCam));
            return;
        }

        var camera = Need(MainCam.GetComponent<IVehicleCamera>(), "VehicleCamera on MainCam");
        if (camera is not null) camera.Enabled = on;
    }

    internal void ShowInterstitial()
    {
        Trace("ShowAdmobInterstial");
        MediationManager.Instance(World)?.ShowAdmobInterstial();
    }

    /// <summary>
    /// True while a full-screen advert covers the level: nobody can play behind it, so the level's clocks wait
    /// (the interstitial after the info box would otherwise eat into the time bar of a player who reads it).
    /// </summary>
    public bool AdvertCoversPlay => MediationManager.Instance(World) is { } ads && ads.Network.IsShowingFullScreen;

    internal void ShowNativeBanner()
    {
        Trace("ShowNativeBanner");
        MediationManager.Instance(World)?.ShowNativeBanner();
    }

    internal void HideNativeBanner()
    {
        Trace("HideNativeBanner");
        MediationManager.Instance(World)?.HideNativeBanner();
    }

    /// <summary>An analytics event; the same text goes to the debug log.</summary>
    internal void SendEvent(string text)
    {
        World.Services.Analytics.LogEvent(text);
        World.Services.Log.LogInformation("{Event}", text);
    }

    internal void LogDebugText(string text) => World.Services.Log.LogDebug("{Text}", text);

    /// <summary>The analytics name of a stored mode, or null for a value that is no mode.</summary>
    internal static string? ModeName(int mode) => mode switch
    {
        1 => "Ramdan Mode",
        2 => "Eid Mode",
        3 => "Quiz Mode",
        _ => null,
    };

    internal static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
