using Hilalora.Engine.Core;
using Hilalora.Engine.Input;

namespace Hilalora.Game.Core.Hero;

/// <summary>
/// The hero's pause window: Esc or the pad's Start stops time and opens it, and again resumes; from it the
/// player goes back to the main menu.
/// </summary>
public sealed class HeroPause : Component
{
    public SceneObject? window;

    /// <summary>The HUD's pause button, hidden while the window is open.</summary>
    public SceneObject? pauseButton;

    public bool paused;

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(GamepadButton.Start)) Toggle();
    }

    public void Toggle()
    {
        if (paused) Resume();
        else Pause();
    }

    public void Pause()
    {
        // Something else (the game-over screen) already holds the world still.
        if (World.Clock.TimeScale == 0f && !paused) return;
        paused = true;
        World.Clock.TimeScale = 0f;
        window?.SetActive(true);
        pauseButton?.SetActive(false);
    }

    public void Resume()
    {
        paused = false;
        World.Clock.TimeScale = 1f;
        window?.SetActive(false);
        pauseButton?.SetActive(true);
    }

    public void BackToMenu()
    {
        Resume();
        World.Scenes.Load("MainMenu");
    }
}
