using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.FrontEnd;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Autoplay;

/// <summary>
/// The front end's part of --autoplay: on each screen it presses, with the pointer as a player would, the
/// first button of its list that is on screen, usable and not covered by anything. Each scene builder gives
/// the buttons of its screen in order of preference (a consent panel before the menu's Play, say).
/// It does nothing unless the run was started with --autoplay.
/// </summary>
public sealed class FrontEndAutoplay : Component
{
    /// <summary>Name of the entry that stands for "the highest unlocked level of the grid on screen".</summary>
    public const string HighestUnlockedLevel = "@HighestUnlockedLevel";

    /// <summary>Name of the entry that stands for "the card of the first mode not yet finished".</summary>
    public const string CampaignMode = "@CampaignMode";

    /// <summary>
    /// Prefix of an entry that names the hero's entry on the main menu: pressed once, after every level is won (its
    /// presence is remembered for the level selection's way back).
    /// </summary>
    public const string HeroEntryPrefix = "@Hero:";

    /// <summary>Prefix of an entry that names the level selection's way back, pressed while the hero's entry is due.</summary>
    public const string BackForHeroPrefix = "@BackForHero:";

    /// <summary>The modes' progress keys and level counts, in the order the campaign plays them.</summary>
    public static readonly (string ProgressKey, int Levels)[] ModesInOrder = [("SavedQuest", 11), ("SavedQuest1", 6), ("SavedQuest2", 5)];

    /// <summary>Names of the buttons to press, most wanted first.</summary>
    public List<string> buttons = new();

    /// <summary>Seconds (real time) to wait after a press, and before the first one, so screens can settle.</summary>
    public float pause = 0.75f;

    private float _wait;
    private Vector2? _pendingPress;
    private string _pendingName = string.Empty;

    protected override void Start() => _wait = pause;

    protected override void Update()
    {
        if (!World.Services.Autoplay || _pendingPress is not null) return;
        _wait -= World.Clock.UnscaledDeltaTime;
        if (_wait > 0f) return;

        for (var i = 0; i < buttons.Count; i++)
        {
            var campaign = World.Shared<AutoplayCampaign>();
            var entry = buttons[i];
            var target = entry switch
            {
                _ when entry.StartsWith(HeroEntryPrefix, StringComparison.Ordinal) => HeroEntry(entry[HeroEntryPrefix.Length..], campaign),
                _ when entry.StartsWith(BackForHeroPrefix, StringComparison.Ordinal) => campaign.HeroDue(World) ? Scene.Find(entry[BackForHeroPrefix.Length..]) : null,
                HighestUnlockedLevel => HighestUnlockedTile(),
                CampaignMode => Scene.Find("Mode" + (CampaignModeIndex(World) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)),
                _ => Scene.Find(buttons[i]),
            };
            if (target is null || !CanPress(target, out var point)) continue;
            _pendingPress = point;
            _pendingName = target.Name;
            _wait = pause;
            return;
        }
    }

    private SceneObject? HeroEntry(string name, AutoplayCampaign campaign)
    {
        var button = Scene.Find(name);
        if (button is null) return null;
        campaign.SawHeroEntry();
        return campaign.HeroDue(World) ? button : null;
    }

    /// <summary>Index (0 to 2) of the first mode whose levels are not all finished; the last mode once all are.</summary>
    public static int CampaignModeIndex(World world)
    {
        var prefs = world.Services.Preferences;
        for (var m = 0; m < ModesInOrder.Length; m++)
            if (prefs.GetInt(ModesInOrder[m].ProgressKey) < ModesInOrder[m].Levels) return m;
        return ModesInOrder.Length - 1;
    }

    /// <summary>True when every level of every mode is finished.</summary>
    public static bool CampaignDone(World world)
    {
        var prefs = world.Services.Preferences;
        for (var m = 0; m < ModesInOrder.Length; m++)
            if (prefs.GetInt(ModesInOrder[m].ProgressKey) < ModesInOrder[m].Levels) return false;
        return true;
    }

    // The world reads the pointer for the UI before the frame's updates, so the press goes in at the
    // physics step, which comes first in the frame.
    protected override void FixedUpdate()
    {
        if (_pendingPress is not { } point) return;
        _pendingPress = null;
        World.Services.Log.LogInformation("Autoplay presses {Button}", _pendingName);
        World.Services.Events.Record(AutoplayCampaign.EventKind, "presses " + _pendingName + " on " + Scene.Name);
        World.Input.SetPointer(point, true);
        World.Input.SetPointer(point, false);
    }

    /// <summary>True when the button is on screen, usable and the topmost thing under its centre.</summary>
    private bool CanPress(SceneObject target, out Vector2 point)
    {
        point = default;
        if (!target.ActiveInHierarchy) return false;
        var button = target.GetComponent<UiButton>();
        var rect = target.GetComponent<UiRect>();
        if (button is null || rect is null || !button.IsActiveAndEnabled || !button.IsInteractableInHierarchy) return false;
        if (!World.Ui.IsLaidOut(rect)) return false;
        point = rect.ScreenCenter;
        var hit = World.Ui.Raycast(point);
        for (var obj = hit?.SceneObject; obj is not null; obj = obj.Transform.Parent?.SceneObject)
            if (obj == target) return true;
        return false;
    }

    private SceneObject? HighestUnlockedTile()
    {
        var grids = new List<LevelGrid>(3);
        Scene.FindAll(grids);
        for (var i = 0; i < grids.Count; i++)
        {
            var grid = grids[i];
            if (!grid.IsActiveAndEnabled || grid.container is not { ActiveInHierarchy: true } container) continue;
            var count = container.Transform.ChildCount;
            if (count == 0) continue;
            var progress = World.Services.Preferences.GetInt(grid.ProgressKey);
            if (progress >= count && grid is CLManager2 && CampaignDone(World) && !World.Shared<AutoplayCampaign>().Finished
                && !World.Shared<AutoplayCampaign>().HeroDue(World))
            {
                // Every level is won: the one after the last is the end of the catalogue, which no tile shows.
                World.Shared<AutoplayCampaign>().Finish();
                AutoplayCampaign.Report(World, -1, "has won every level and goes on to the end of the catalogue");
                grid.setLevel(progress);
                return null;
            }

            var index = Math.Clamp(progress, 0, count - 1);
            return container.Transform.GetChild(index).SceneObject;
        }

        return null;
    }
}
