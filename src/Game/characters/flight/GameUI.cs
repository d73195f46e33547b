/*
 * Draws the flight HUD and its game-over and pause screens, and acts on their buttons, with Mode
 * choosing the branch on each GUI pass. While playing, it finds the player's aircraft, keeps
 * references to its controls, weapons and armour, and reads their numbers afresh for every
 * drawing. The other two modes switch the aircraft's controls off, and the playing branch switches
 * them on again. Pausing also stops the world clock, so the ways out through the buttons set
 * TimeScale back to 1 before play or a scene load goes on.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Platform.AirCombat;

namespace Hilalora.Game.Characters.Flight;

/// <summary>
/// The flight HUD, drawn each GUI pass: kills, score and armour in the corners, the weapon in hand with its
/// ammunition or reload, and the controls; or the game-over and pause screens with their buttons.
/// </summary>
public sealed class GameUI : Component
{
    public const int PlayingMode = 0;
    public const int GameOverMode = 1;
    public const int PausedMode = 2;
    public const string ControlsHint = "R Mouse : Switch Guns C : Change Camera";
    // The desktop's flight keys, named as the player has bound them.
    private readonly Hero.KeyHintLine _desktopHint = new([
        ("/", [Key.W, Key.S], "climb / dive"), ("/", [Key.A, Key.D], "turn"), ("", [Key.LeftShift], "faster"), ("", [Key.Space], "fire"),
        ("", [Key.Q], "guns"), ("", [Key.X], "brake"), ("", [Key.C], "camera"), ("", [Key.G], "land"), ("", [Key.V], "walk")]);

    public object? skin;
    public UiTexture? Logo;
    /// <summary>
    /// Starts at 0, which is PlayingMode. GameManager.GameOver sets it from outside, and a value
    /// outside the three constants draws nothing.
    /// </summary>
    public int Mode;
    public GameManager? game;
    public PlayerControllers? play;
    public WeaponController? weapon;

    /// <summary>What "Restart" does; without it the scene in play loads again.</summary>
    public Action? restart;

    private DamageManager? _armour;

    // The labels' texts, remade only when their numbers change, so a flight frame makes no garbage.
    private readonly CachedLabel _kills = new("Kills ");
    private readonly CachedLabel _score = new("Score ");
    private readonly CachedLabel _armourText = new("ARMOR ");
    /// <summary>
    /// Ammunition and reload have a label each because a CachedLabel remembers one number with one
    /// pair of fixed words.
    /// </summary>
    private readonly CachedLabel _ammo = new(string.Empty);
    private readonly CachedLabel _reload = new("Reloading ", "%");

    protected override void Start() => game ??= FindFirst<GameManager>();

    protected override void OnGui()
    {
        var gui = World.Gui;
        var w = gui.ScreenSize.X;
        var h = gui.ScreenSize.Y;
        switch (Mode)
        {
            case PlayingMode:
                Playing(gui, w, h);
                break;
            case GameOverMode:
                if (play is not null) play.Active = false;
                gui.Label(new UiRectangle(0, h / 2 + 10, w, 30), "Game Over", 30, Color.White, UiAlignment.MiddleCenter);
                DrawLogo(gui, w, h);
                if (gui.Button(new UiRectangle(w / 2 - 150, h / 2 + 50, 300, 40), "Restart")) Restart();
                if (gui.Button(new UiRectangle(w / 2 - 150, h / 2 + 100, 300, 40), "Main menu")) MainMenu();
                break;
            case PausedMode:
                // Both settings are repeated on every pass, so setting Mode alone is enough to
                // pause. Leaving by another route than these buttons needs TimeScale restored too,
                // since Playing does not touch it.
                if (play is not null) play.Active = false;
                World.Clock.TimeScale = 0f;
                gui.Label(new UiRectangle(0, h / 2 + 10, w, 30), "Pause", 30, Color.White, UiAlignment.MiddleCenter);
                DrawLogo(gui, w, h);
                if (gui.Button(new UiRectangle(w / 2 - 150, h / 2 + 50, 300, 40), "Resume"))
                {
                    Mode = PlayingMode;
                    World.Clock.TimeScale = 1f;
                }

                if (gui.Button(new UiRectangle(w / 2 - 150, h / 2 + 100, 300, 40), "Main menu"))
                {
                    World.Clock.TimeScale = 1f;
                    Mode = PlayingMode;
                    MainMenu();
                }

                break;
        }
    }

    private void Playing(ImmediateGui gui, float w, float h)
    {
        // Runs on the first pass and again once the held aircraft is gone or inactive. All three
        // references are renewed together so that they describe the same aircraft; if none is
        // found they become null and the next pass searches again.
        if (play is null || !play.IsAlive || !play.IsActiveAndEnabled)
        {
            play = FindFirst<PlayerManager>()?.GetComponent<PlayerControllers>();
            weapon = play?.GetComponent<WeaponController>();
            _armour = play?.GetComponent<DamageManager>();
            return;
        }

        play.Active = true;
        game ??= FindFirst<GameManager>();
        var white = Color.White;
        gui.Label(new UiRectangle(20, 20, 200, 50), _kills.For(game?.Killed ?? 0), 30, white);
        gui.Label(new UiRectangle(20, 60, 200, 50), _score.For(game?.Score ?? 0), 30, white);
        // This is the aircraft's own HP, not the selected character's health that ends the
        // player's flight, so it can reach zero or less while the aircraft still flies.
        gui.Label(new UiRectangle(w - 220, 20, 200, 50), _armourText.For(_armour?.HP ?? 0), 30, white);
        if (weapon?.Current is { } current)
        {
            if (current.Icon is not null) gui.DrawTexture(new UiRectangle(w - 100, h - 100, 80, 80), current.Icon);
            if (!current.InfinityAmmo)
            {
                // The percentage counts up as ReloadingProcess falls: 0.25 left gives (1 - 0.25) *
                // 100, shown as 75%. An empty weapon that is not reloading shows its count
                // instead.
                var text = current.Ammo <= 0 && current.Reloading
                    ? _reload.For((int)MathF.Floor((1f - current.ReloadingProcess) * 100f))
                    : _ammo.For(current.Ammo);
                gui.Label(new UiRectangle(w - 230, h - 120, 200, 30), text, 16, white, UiAlignment.MiddleRight);
            }

            gui.Label(new UiRectangle(w - 330, h - 150, 300, 30), current.Name, 16, white, UiAlignment.MiddleRight);
        }

        // Wider than the phone's box: the desktop font would wrap the line.
        gui.Label(new UiRectangle(20, h - 50, 420, 30), ControlsHint, 16, white);
        gui.Label(new UiRectangle(20, h - 80, 760, 30), _desktopHint.For(World.Input.Bindings), 16, white);
    }

    private void DrawLogo(ImmediateGui gui, float w, float h)
    {
        if (Logo is null || Logo.IsEmpty) return;
        // Centred across, with its top 150 above the middle; the title starts 10 below the middle,
        // so a logo taller than 160 runs into it.
        gui.DrawTexture(new UiRectangle(w / 2 - Logo.Width / 2f, h / 2 - 150, Logo.Width, Logo.Height), Logo);
    }

    private void Restart()
    {
        World.Clock.TimeScale = 1f;
        if (restart is not null) restart();
        else World.Scenes.Load(Scene.Name);
    }

    // The front end's scene is "MainMenu"; the loader matches names exactly.
    private void MainMenu() => World.Scenes.Load("MainMenu");

}
