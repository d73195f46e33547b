using Hilalora.Engine.Core;
using Hilalora.Game.Characters.Flight;
using Hilalora.Game.Core;
using Hilalora.Game.Core.Hero;

namespace Hilalora.Game.Characters.Hero;

/// <summary>
/// The hero's free play in the town: it knows the hero, its objectives and its flying form, wakes the enemy air
/// wing the first time the hero takes to the air, and ends the run when the hero falls (on foot or in the air),
/// offering a restart or the main menu on the flight HUD's game-over screen.
/// </summary>
public sealed class HeroMode : Component
{
    public SceneObject? hero;
    public StatusC? heroStatus;
    public HeroObjectives? objectives;
    public Tranformation? transformation;
    public GameUI? gameUi;

    /// <summary>The enemy aircraft, asleep until the hero first flies.</summary>
    public SceneObject? airWing;

    /// <summary>The on-foot HUD, hidden when the run is over.</summary>
    public SceneObject? hud;

    public bool over;

    // The town has one hero: every per-character list here has one entry, and the hero is put in play before
    // anything looks for the player.
    protected override void Awake()
    {
        if (dogsactive.Instance(World) is { } selection) selection.SelectPlayer(0);
        else World.Shared<SelectedCharacter>().count = 0;
    }

    protected override void Start()
    {
        World.Clock.TimeScale = 1f;
        if (transformation is not null) transformation.FormChanged += OnFormChanged;
    }

    protected override void OnDestroy()
    {
        if (transformation is not null) transformation.FormChanged -= OnFormChanged;
        // Back to the town's keys; the next hero map, if that is where the player goes, takes them again.
        UseKeysOf(Settings.ControlModes.Levels);
    }

    private void UseKeysOf(Settings.ControlModes mode)
    {
        var settings = World.Shared<Settings.PlayerSettings>();
        if (settings.ActiveMode == mode) return;
        settings.ActiveMode = mode;
        settings.ApplyTo(World.Input.Bindings);
    }

    private void OnFormChanged(bool flyingNow)
    {
        if (flyingNow && airWing is { ActiveSelf: false }) airWing.SetActive(true);
        var chase = Scene.FindFirst<FlightView>(true);
        if (flyingNow) chase?.Snap();
    }

    protected override void Update()
    {
        // The input listens for the hero mode's own keys while a hero map is in play.
        UseKeysOf(Settings.ControlModes.Hero);
        if (!over && heroStatus is { dead: true }) GameOver();
    }

    /// <summary>The hero fell: the game-over screen takes over.</summary>
    public void GameOver()
    {
        if (over) return;
        over = true;
        hud?.SetActive(false);
        if (gameUi is not null) gameUi.Mode = GameUI.GameOverMode;
    }

    /// <summary>The same run again, from the town's start.</summary>
    public void Restart()
    {
        World.Shared<HeroRun>().pending = true;
        World.Scenes.Load("Loading");
    }
}
