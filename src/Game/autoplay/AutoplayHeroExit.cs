using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core.Hero;

namespace Hilalora.Game.Autoplay;

/// <summary>
/// The campaign bot's way out of the hero's town: once the hero's own bot has played its round there, it pauses
/// (Escape) and presses "Back to menu", as a player would, so the campaign goes on from the main menu. It sits with the ad
/// manager, which outlives scene loads.
/// </summary>
public sealed class AutoplayHeroExit : Component
{
    public const string DoneStep = "done";

    /// <summary>Real seconds the bot looks at the finished round (and at the pause window) before each press.</summary>
    public float readSeconds = 2f;

    private readonly List<UiButton> _buttons = new(8);
    private double _doneSince = -1;
    private HeroAutoplay? _hero;
    private Scene? _scene;
    private bool _escapeDue;

    // Keys go in at the physics step, before the frame's updates read them.
    protected override void FixedUpdate()
    {
        if (!_escapeDue) return;
        _escapeDue = false;
        World.Input.Tap(Key.Escape);
    }

    protected override void Update()
    {
        if (!World.Services.Autoplay) return;
        if (_scene != World.Current)
        {
            _scene = World.Current;
            _hero = _scene.FindFirst<HeroAutoplay>();
            _doneSince = -1;
            if (_hero is not null)
            {
                World.Shared<AutoplayCampaign>().HeroVisited();
                AutoplayCampaign.Report(World, -1, "plays the hero's round");
            }
        }

        if (_hero is not { IsAlive: true } hero || hero.step != DoneStep || hero.GetComponent<HeroPause>() is not { } pause) return;
        var now = World.Clock.UnscaledTime;
        if (_doneSince < 0) _doneSince = now;
        if (now - _doneSince < readSeconds) return;
        _doneSince = now;
        if (!pause.paused)
        {
            // Escape pauses the hero's town, as the Pause button does.
            _escapeDue = true;
            AutoplayCampaign.Report(World, -1, "has played the hero's round and pauses");
            return;
        }

        if (pause.window is null) return;
        pause.window.GetComponentsInChildren(_buttons);
        for (var i = 0; i < _buttons.Count; i++)
        {
            if (_buttons[i].SceneObject.Name != "HeroBackToMenu" || !_buttons[i].Click()) continue;
            AutoplayCampaign.Report(World, -1, "goes back to the menu from the hero's town");
            break;
        }

        _buttons.Clear();
    }
}
