using Hilalora.Engine.Services;
using Hilalora.Testing;

namespace Hilalora.Bench.Frame;

/// <summary>
/// One thing a player looks at, as the play benchmark sets it up: a scene, the level and mode it starts
/// (through the preferences, the way level selection hands a level over), whether the autoplay bot plays,
/// and the frame-time targets for it.
/// </summary>
public sealed record PlayScenario(string Name, string Scene, int? Level, bool Autoplay, double TargetP50, double TargetP99, int WarmupFrames = 0)
{
    public const double MenuP50 = 4.0;
    public const double MenuP99 = 8.3;
    public const double PlayP50 = 8.3;
    public const double PlayP99 = 16.7;

    /// <summary>The main menu as a returning player sees it, four levels under autoplay (the mosque's rows of level 2, the iftar table of 7 and the Eid fair of 14 are the crowded ones) and the town.</summary>
    public static IReadOnlyList<PlayScenario> Standard { get; } =
    [
        // The menu opens on its loading bar, then the intro film plays; twenty seconds in, the menu is up.
        new("main menu", "MainMenu", null, false, MenuP50, MenuP99, WarmupFrames: 1200),
        new("level 1 (first sehri)", "MainScene", 1, true, PlayP50, PlayP99),
        new("level 2 (taraweeh at the mosque, crowded)", "MainScene", 2, true, PlayP50, PlayP99),
        new("level 7 (community iftar)", "MainScene", 7, true, PlayP50, PlayP99),
        new("level 14 (Eid fair, crowded)", "MainScene", 14, true, PlayP50, PlayP99),
        new("town", "Town", null, false, PlayP50, PlayP99),
    ];

    /// <summary>Services for a fresh run of this scenario: consent given and a name set, so the menu shows itself and not the first-run panels.</summary>
    public GameServices CreateServices()
    {
        var services = TestServices.Create(autoplay: Autoplay, analytics: new DiscardingAnalyticsSink());
        services.Preferences.SetInt("PrivacyPolicy", 1);
        services.Preferences.SetString("PlayerName", "Amina");
        services.Preferences.SetInt("NameAdded", 1);
        if (Level is { } level)
        {
            services.Preferences.SetInt("Quest", level);
            services.Preferences.SetInt("m", level <= 10 ? 1 : level <= 16 ? 2 : 3);
        }

        return services;
    }
}
