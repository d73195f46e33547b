using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Content;

namespace Hilalora.Game.Tests.Campaign;

/// <summary>
/// The whole game headless from a fresh install: every real scene, in-memory services, the autoplay bot on, and
/// what the run records (scene loads, analytics events, the bot's progress events, log lines). Stepped by hand.
/// </summary>
internal sealed class CampaignWorld
{
    public const double Frame = Stepping.Frame;

    public CampaignWorld(bool developer)
    {
        World = new World(TestServices.Create(preferences: Preferences, analytics: Events, events: Events, loggers: Log, autoplay: true, developerMode: developer), GameCatalogue.Create());
        World.Input.ScreenSize = new System.Numerics.Vector2(1920, 1080);
    }

    public World World { get; }

    public MemoryPreferenceStore Preferences { get; } = new();

    public RecordingRunEvents Events { get; } = new();

    public RecordingLoggerFactory Log { get; } = new();

    public void Start()
    {
        World.Scenes.LoadNow(GameCatalogue.FirstScene);
        World.Step(Frame);
    }

    /// <summary>Steps until the condition holds, at most the given seconds of game time; false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            World.Step(Frame);
        }

        return condition();
    }
}
