namespace Hilalora.Game.Content.Hud;

/// <summary>
/// The tutorial's pages, in order, and the guided tutorial's dialog lines. The page order matters to the
/// HUD: page 0 is passed by walking, page 1 by the sprint button, page 2 by running; page 4 shows the info
/// button and page 5 hides it again; page 7 hides the level manager's <c>Arbi</c> panel.
/// </summary>
public static class TutorialPages
{
    public static IReadOnlyList<TutorialPage> All { get; } =
    [
        new("Walk around", "Use W A S D or the arrow keys to walk, or drag the on-screen stick. Give it a try!", TutorialArtKind.Walk),
        new("Sprint", "Press Shift or the sprint button to switch sprinting on. Press it again to walk.", TutorialArtKind.Sprint),
        new("Run", "With sprint on, walk in any direction to run. Let go of the keys to stop.", TutorialArtKind.Run),
        new("Jump", "Press Space to jump over kerbs, steps and low walls.", TutorialArtKind.Jump),
        new("Map and objective", "The minimap turns with you and gold marks show where to go. The info button tells you the objective.", TutorialArtKind.Map),
        new("Pause", "During play, press Esc or the pause button to stop the game, restart the level or go home.", TutorialArtKind.Pause),
        new("Time bar", "The bar at the top shows the time left. Finish the objective before it runs out.", TutorialArtKind.TimeBar),
        new("You're ready!", "Follow the arrow, help your family and earn coins for the shop. Enjoy the festive days!", TutorialArtKind.Ready),
    ];

    /// <summary>The guided tutorial's lines, one for each step's dialog.</summary>
    public static IReadOnlyList<string> DialogLines { get; } =
    [
        "This is your health bar. Keep it full to stay in the game.",
        "The minimap shows the streets around you and where to go next.",
        "New tasks and news appear in this notification strip.",
        "This panel lists what you still have to do in the level.",
        "The info button shows the level's objective whenever you need it.",
        "Walk with W A S D or the arrow keys, and press Shift to sprint.",
        "Well done! The first level starts now.",
        "Ramadan Mubarak!",
    ];
}
