/*
 * Builds the hero mode's on-screen controls and connects them to the components they drive. It
 * runs in two stages: BuildCanvases creates the empty canvases and the flight health bar, and Wire
 * later fills them, once the hero, the robot and the pause logic exist. Clicks travel from a
 * button straight to a method of those components, or, for held buttons, through a named virtual
 * button. References also travel the other way: many button objects are stored in fields of the
 * components that work with them. Root, OnFoot, FlightControls and RobotControls are the shared
 * state that the private methods build on.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;
using Hilalora.Game.Characters.Hero;
using Hilalora.Game.Content.FrontEnd;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Core;
using Hilalora.Game.Core.Hero;
using Hilalora.Game.Platform.Robot;
using Hilalora.Game.Platform.Touch;

namespace Hilalora.Game.Content.Hero;

/// <summary>
/// The hero's HUD: the bars and the objective line on top; the attack, weapon, hover and fly buttons on the
/// right; the flight controls while flying; the robot's controls while it is driven; and the pause window.
/// Every button shows its key (or its pad button while a gamepad is connected).
/// </summary>
public sealed class HeroHud
{
    /// <summary>
    /// These are the object names of buttons built below, kept as constants so that code looking a
    /// button up by name need not repeat the string.
    /// </summary>
    public const string FlyButton = "HeroFly";
    public const string WalkButton = "HeroWalk";
    public const string PauseBack = "HeroBackToMenu";

    private readonly HudFactory _f;

    public HeroHud(Scene scene) => _f = new HudFactory(scene);

    /// <summary>
    /// Root, OnFoot, FlightControls, RobotControls and FlightHealth are set by BuildCanvases;
    /// PauseButton, Fly, Walk, RobotEnter and Readout only by Wire. The null! initialisers silence
    /// the compiler, so reading one too early yields null without a warning.
    /// </summary>
    public SceneObject Root { get; private set; } = null!;
    public SceneObject OnFoot { get; private set; } = null!;
    public SceneObject FlightControls { get; private set; } = null!;
    public SceneObject RobotControls { get; private set; } = null!;
    public SceneObject PauseWindow { get; private set; } = null!;
    public SceneObject PauseButton { get; private set; } = null!;
    public SceneObject Fly { get; private set; } = null!;
    public SceneObject Walk { get; private set; } = null!;
    public SceneObject RobotEnter { get; private set; } = null!;
    public UiImage FlightHealth { get; private set; } = null!;
    public HeroHudReadout Readout { get; private set; } = null!;

    /// <summary>The canvases, built before the hero so the flight's health bar can be handed to the aircraft.</summary>
    public void BuildCanvases()
    {
        // OnFoot is a node under this canvas, while the flight and robot controls get canvases of
        // their own. OnFoot can therefore be hidden while Root's notice and pause button stay, and
        // without touching the other two sets of controls.
        var canvas = _f.Canvas("HeroHud", 5, false).SceneObject;
        Root = canvas;
        OnFoot = _f.StretchNode(canvas, "OnFoot");
        FlightControls = _f.Canvas("FlightControls", 6, false).SceneObject;
        RobotControls = _f.Canvas("RobotControls", 6, false).SceneObject;
        var flightBars = _f.Panel(FlightControls, "HeroHealth", UiAlignment.UpperCenter, new Vector2(0, -130), new Vector2(520, 70));
        _f.Text(flightBars.SceneObject, "Label", "IRONWARDEN", 26, HudStyle.Cream, UiAlignment.MiddleLeft, new Vector2(110, 0), new Vector2(200, 50));
        FlightHealth = FrontEndUi.Bar(flightBars.SceneObject, "Bar", UiAlignment.MiddleRight, new Vector2(-160, 0), new Vector2(280, 28), HudStyle.BarLow);
    }

    /// <summary>
    /// Call this once, after BuildCanvases. A second call would build every control again and add
    /// another click handler to the pause button. The order of the steps matters: Bars adds the
    /// HeroFootGuide that the next line looks up, and OnFootButtons creates the PauseButton that
    /// Pause needs.
    /// </summary>
    public void Wire(HeroRig rig, Tranformation change, HeroPause pause, HeroRobotSwitch robotSwitch, TransformingRobot robot, HeroObjectives objectives,
        Characters.Flight.GameManager score, int markers)
    {
        Bars(rig, objectives, score, markers);
        // The guide was created in Bars without its robot, because Bars is not given the switch.
        // If the switch has no robot, the guide receives null here.
        OnFoot.GetComponent<HeroFootGuide>()!.robot = robotSwitch.robot?.Transform;
        OnFootButtons(rig, change, robotSwitch);
        Flight(change);
        RobotButtons(robot, robotSwitch);
        Pause(pause);
    }

    private void Bars(HeroRig rig, HeroObjectives objectives, Characters.Flight.GameManager score, int markers)
    {
        var panel = _f.Panel(OnFoot, "Bars", UiAlignment.UpperLeft, new Vector2(30, -30), new Vector2(560, 200)).SceneObject;
        // The rows count down from the top of the panel. Health and stamina are handed to
        // rig.Bars, while the EXP bar goes to the readout further down.
        var health = Bar(panel, "Health", 0, HudStyle.BarLow);
        var stamina = Bar(panel, "Stamina", 1, HudStyle.BarFull);
        var exp = Bar(panel, "EXP", 2, HudStyle.Gold);
        rig.Bars.health = health;
        rig.Bars.stamina = stamina;
        // The starting text stands until something writes to it; the readout created below
        // receives this text, as well as the health and objective texts that start empty.
        var level = _f.Text(panel, "Level", "Lv 1", 30, HudStyle.Gold, UiAlignment.UpperRight, new Vector2(-20, -14), new Vector2(120, 40), UiAlignment.MiddleRight);
        var healthText = _f.Text(panel, "HealthText", string.Empty, 22, HudStyle.Cream, UiAlignment.UpperRight, new Vector2(-20, -58),
            new Vector2(140, 30), UiAlignment.MiddleRight);
        // Below the top edge's ad banner.
        var objective = _f.Text(OnFoot, "Objective", string.Empty, 34, HudStyle.Cream, UiAlignment.UpperCenter, new Vector2(0, -150), new Vector2(1100, 50));
        objective.ShadowColor = HudStyle.TextShadow;
        var hints = _f.Text(OnFoot, "Hints", "WASD move   Shift sprint   Space jump   Esc pause", 26, HudStyle.Muted, UiAlignment.LowerLeft,
            new Vector2(40, 30), new Vector2(900, 40), UiAlignment.MiddleLeft);
        hints.ShadowColor = HudStyle.TextShadow;
        // The hint is given again as keys with their verbs, so the component works from Key values
        // and not from letters fixed in a string. A change to these controls has to be made both
        // here and in the starting text above.
        hints.SceneObject.AddComponent(new KeyHintText
        {
            text = hints,
            line = new KeyHintLine([("", [Key.W, Key.A, Key.S, Key.D], "move"), ("", [Key.LeftShift], "sprint"), ("", [Key.Space], "jump"),
                ("", [Key.Escape], "pause")]),
        });
        // The camera is looked up on the rig's camera object and is null if that object has no
        // Camera component.
        OnFoot.AddComponent(new HeroFootGuide
        {
            hero = rig.Hero.Transform,
            camera = rig.Camera.GetComponent<Engine.Rendering.Camera>(),
            Arrows = Icons.EdgeArrows(),
        });
        // On the root, so it shows in the air too.
        var notice = _f.Text(Root, "Notice", string.Empty, 56, HudStyle.Gold, UiAlignment.MiddleCenter, new Vector2(0, 220), new Vector2(1200, 90));
        notice.ShadowColor = HudStyle.TextShadow;
        notice.Bold = true;
        // The readout sits on Root beside the notice, so hiding OnFoot does not switch it off. It
        // gets both its sources (status, objectives, score) and the widgets that show them, plus
        // the number of markers on the map.
        Readout = Root.AddComponent(new HeroHudReadout
        {
            notice = notice,
            hero = rig.Status,
            objectives = objectives,
            score = score,
            expBar = exp,
            levelText = level,
            objectiveText = objective,
            healthText = healthText,
            markersTotal = markers,
        });
    }

    /// <summary>
    /// Builds one label and bar pair and returns the bar only, since the label never changes. Each
    /// row lies 56 units below the last: the bar's offset is -22 for row 0, -78 for row 1 and -134
    /// for row 2, with the label 4 units higher.
    /// </summary>
    private UiImage Bar(SceneObject panel, string name, int row, Color color)
    {
        _f.Text(panel, name + "Label", name, 24, HudStyle.Muted, UiAlignment.UpperLeft, new Vector2(20, -18 - row * 56), new Vector2(120, 36), UiAlignment.MiddleLeft);
        return FrontEndUi.Bar(panel, name + "Bar", UiAlignment.UpperLeft, new Vector2(140, -22 - row * 56), new Vector2(260, 26), color);
    }

    /// <summary>
    /// Makes a round button placed from the lower right corner, so a more negative x in at moves it
    /// further left. A null click or pad leaves that part unset. With a hotkey of Key.None, the
    /// hint alone decides which key is shown.
    /// </summary>
    private UiButton Round(SceneObject parent, string name, string caption, Color color, Vector2 at, float size, Key hotkey, string hint, Action? click,
        GamepadButton? pad = null)
    {
        var button = _f.RoundButton(parent, name, UiIcon.None, caption, color, UiAlignment.LowerRight, at, size, hotkey, hint);
        // A key read elsewhere (the attacks, the flight controls) is still shown as the player has bound it.
        if (hotkey == Key.None && Enum.TryParse<Key>(hint, out var shown)) button.HintKey = shown;
        if (click is not null) button.OnClick += click;
        if (pad is not null) button.PadHotkey = pad;
        return button;
    }

    /// <summary>A button that holds a named virtual button while pressed (the attacks read those).</summary>
    private UiButton Hold(SceneObject parent, string name, string caption, Color color, Vector2 at, float size, string virtualButton, string keyText,
        string padText)
    {
        // No click handler and no hotkey are given, because a hold is not a single event. The
        // TouchButton added next carries the virtual button's name instead.
        var button = Round(parent, name, caption, color, at, size, Key.None, keyText, null);
        button.SceneObject.AddComponent(new TouchButton { buttonName = virtualButton, keyText = keyText, padText = padText });
        return button;
    }

    private void OnFootButtons(HeroRig rig, Tranformation change, HeroRobotSwitch robotSwitch)
    {
        // Weapon.AxeZone and Weapon.GunZone index this list, so the zones must exist before the
        // Hold calls below, and both indexes must stay under 9.
        var zones = OnFoot.AddComponent<TouchZoneController>();
        for (var i = 0; i < 9; i++) zones.zones.Add(_f.StretchNode(OnFoot, "Zone" + i));
        Hold(zones.zones[Weapon.AxeZone], "AxeButton", "AXE", HudStyle.Warn, new Vector2(-90, 90), 180f, "Fire2", "J", "B");
        Hold(zones.zones[Weapon.AxeZone], "PowerButton", "POWER", HudStyle.Video, new Vector2(-300, 80), 140f, "Fire3", "K", "");
        // FIRE has the same place and size as AXE but lives in another zone, so the two zones must
        // not be shown together. The controller is passed to rig.Weapon below.
        Hold(zones.zones[Weapon.GunZone], "FireButton", "FIRE", HudStyle.Warn, new Vector2(-90, 90), 180f, HeroGun.Button, "J", "B");
        rig.Weapon.touchRig = zones;

        // GUN and AXE share one place, the Q key and one pad button, as two halves of a toggle.
        // Both objects are handed to rig.Weapon, and they should not be active at the same time.
        var gunOn = Round(OnFoot, "GunOnButton", "GUN", HudStyle.Plain, new Vector2(-300, 250), 120f, Key.Q, "Q", rig.Weapon.GunOn, GamepadButton.North);
        var axeOn = Round(OnFoot, "AxeOnButton", "AXE", HudStyle.Plain, new Vector2(-300, 250), 120f, Key.Q, "Q", rig.Weapon.AxeOn, GamepadButton.North);
        rig.Weapon.GunOnbutton = gunOn.SceneObject;
        rig.Weapon.AxeOnbutton = axeOn.SceneObject;
        Round(OnFoot, "PounceButton", "POUNCE", HudStyle.Calm, new Vector2(-110, 300), 130f, Key.E, "E", rig.Pounce.showTargets);
        // Summoning is optional: a hero without HeroSummon gets no PET button. The same holds for
        // HeroHorse and its button below.
        var summon = rig.Hero.GetComponent<HeroSummon>();
        if (summon is not null) Round(OnFoot, "PetButton", "PET", HudStyle.Go, new Vector2(-470, 430), 110f, Key.None, "U", summon.Summon);

        var hover = rig.Hover;
        // HOVER and LAND are another pair sharing one place and the G key. The hover component
        // receives the button objects themselves, including UP and DOWN.
        hover.btn_flyin = Round(OnFoot, "HoverButton", "HOVER", HudStyle.Calm, new Vector2(-470, 90), 130f, Key.G, "G", hover.flyingin).SceneObject;
        hover.btn_flyout = Round(OnFoot, "LandButton", "LAND", HudStyle.Calm, new Vector2(-470, 90), 130f, Key.G, "G", hover.flyingout).SceneObject;
        // The handler reads hover.up at the moment of the click, so a first press starts the climb
        // and a second one stops it. DOWN works the same way with hover.down.
        hover.btn_up = Round(OnFoot, "UpButton", "UP", HudStyle.Go, new Vector2(-470, 250), 110f, Key.R, "R",
            () => { if (hover.up) hover.stop(); else hover.ups(); }).SceneObject;
        hover.btn_down = Round(OnFoot, "DownButton", "DOWN", HudStyle.Go, new Vector2(-610, 170), 110f, Key.F, "F",
            () => { if (hover.down) hover.stop(); else hover.dows(); }).SceneObject;

        // V and the pad's Select button are used again by WALK on the flight canvas, so one key
        // switches both ways as long as only one of the two canvases is active.
        Fly = Round(OnFoot, FlyButton, "FLY", HudStyle.Gold, new Vector2(-110, 470), 150f, Key.V, "V", change.flySetting, GamepadButton.Select).SceneObject;
        change.Fly = Fly;
        // The playerTransform lookup is nested on purpose to be aware of: its flyingbutton is set
        // only for a hero that also has HeroHorse.
        if (rig.Hero.GetComponent<HeroHorse>() is { } horse)
        {
            Round(OnFoot, "HorseButton", "HORSE", HudStyle.Plain, new Vector2(-610, 330), 110f, Key.None, "N", horse.Toggle);
            if (rig.Hero.GetComponent<playerTransform>() is { } pair) pair.flyingbutton = Fly;
        }

        // B also belongs to LEAVE on the robot canvas, which makes it the key for getting in and
        // out.
        RobotEnter = Round(OnFoot, "RobotButton", "ROBOT", HudStyle.Video, new Vector2(-300, 430), 130f, Key.B, "B", robotSwitch.Enter).SceneObject;
        robotSwitch.enterButton = RobotEnter;
        // Placed on Root so that it does not vanish with OnFoot. It has no handler yet; Pause adds
        // one at the end of Wire.
        PauseButton = _f.Button(Root, "PauseButton", "Pause", HudStyle.Plain, UiAlignment.UpperRight, new Vector2(-40, -140), new Vector2(200, 80),
            Key.None, "Esc").SceneObject;
    }

    private void Flight(Tranformation change)
    {
        var c = FlightControls;
        // Left of the flight HUD's weapon corner.
        Walk = Round(c, WalkButton, "WALK", HudStyle.Gold, new Vector2(-430, 500), 150f, Key.V, "V", change.walkSetting, GamepadButton.Select).SceneObject;
        change.Walk = Walk;
        // PlayerControllers.FireButton is the virtual button's name, taken from the constant so
        // that the button and the aircraft agree on it.
        Hold(c, "FlightFire", "FIRE", HudStyle.Warn, new Vector2(-430, 110), 180f, Characters.Flight.PlayerControllers.FireButton, "Space", "RB");
        Round(c, "FlightSwitch", "GUNS", HudStyle.Plain, new Vector2(-640, 100), 130f, Key.None, "Q", change.weaponSwitch);
        Round(c, "FlightBrake", "BRAKE", HudStyle.Calm, new Vector2(-640, 270), 120f, Key.None, "X", change.brake);
        // The aircraft is looked up on each click, not captured now, since change.Form may still
        // be null while the HUD is wired. With no form, or a form without PlayerControllers, the
        // click does nothing.
        Round(c, "FlightLand", "LAND", HudStyle.Gold, new Vector2(-640, 440), 120f, Key.None, "G",
            () => change.Form?.GetComponent<Characters.Flight.PlayerControllers>()?.ToggleAutoLand());
        // FlightView is also searched for at click time, and a scene without one ignores the
        // click.
        Round(c, "FlightView", "VIEW", HudStyle.Plain, new Vector2(-430, 320), 120f, Key.None, "C", () => change.Scene.FindFirst<Characters.Flight.FlightView>()?.SwitchCameras());
        change.flyingCtrlCanvas = c;
    }

    private void RobotButtons(TransformingRobot robot, HeroRobotSwitch robotSwitch)
    {
        var c = RobotControls;
        // Apart from LEAVE, these buttons pass Key.None and only show their letter, so a key press
        // does not come through the button.
        Round(c, "RobotPlane", "PLANE", HudStyle.Calm, new Vector2(-470, 90), 120f, Key.None, "P", robot.ToPlane);
        Round(c, "RobotRobot", "ROBOT", HudStyle.Calm, new Vector2(-610, 90), 120f, Key.None, "R", robot.ToRobot);
        Round(c, "RobotTank", "TANK", HudStyle.Calm, new Vector2(-750, 90), 120f, Key.None, "T", robot.ToTank);
        Round(c, "RobotAttack", "ATTACK", HudStyle.Warn, new Vector2(-90, 90), 170f, Key.None, "K", robot.Attack);
        Round(c, "RobotPunch", "PUNCH", HudStyle.Warn, new Vector2(-290, 80), 130f, Key.None, "J", robot.Punch);
        Round(c, "RobotHit", "HIT", HudStyle.Plain, new Vector2(-290, 250), 110f, Key.None, "H", robot.HitReaction);
        Round(c, "RobotLeave", "LEAVE", HudStyle.Gold, new Vector2(-110, 300), 130f, Key.B, "B", robotSwitch.Leave);
        var robotHints = _f.Text(c, "RobotHints", "WASD drive   P plane   R robot   T tank   K attack   J punch   H hit   B leave", 26, HudStyle.Muted,
            UiAlignment.LowerLeft, new Vector2(40, 30), new Vector2(1200, 40), UiAlignment.MiddleLeft);
        robotHints.ShadowColor = HudStyle.TextShadow;
        robotHints.SceneObject.AddComponent(new KeyHintText
        {
            text = robotHints,
            line = new KeyHintLine([("", [Key.W, Key.A, Key.S, Key.D], "drive"), ("", [Key.P], "plane"), ("", [Key.R], "robot"), ("", [Key.T], "tank"),
                ("", [Key.K], "attack"), ("", [Key.J], "punch"), ("", [Key.H], "hit"), ("", [Key.B], "leave")]),
        });
        // The switch gets the canvas so that it can be shown later; it starts hidden because the
        // hero begins on foot.
        robotSwitch.robotHud = c;
        c.SetActive(false);
    }

    private void Pause(HeroPause pause)
    {
        // The window hangs on a host object of its own, apart from the other canvases, so hiding
        // those does not hide it.
        var (root, panel) = FrontEndUi.Modal(Root.Scene.CreateObject("HeroPauseHost"), "HeroPause", 30, new Vector2(900, 520), "Paused");
        FrontEndUi.Text(panel, "Body", "The town waits for you.", 38, FrontEndPalette.Cream, UiAlignment.MiddleCenter, new Vector2(0, 40), new Vector2(800, 80));
        var resume = FrontEndUi.Button(panel, "HeroResume", "Resume", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(-200, 60),
            new Vector2(340, 110), pause.Resume, UiIcon.Play);
        // This only displays the key. Resume is given no hotkey of its own, unlike the menu
        // button, which really listens to M.
        resume.KeyHint = "Esc";
        FrontEndUi.Button(panel, PauseBack, "Back to menu", ButtonStyle.Quiet, UiAlignment.LowerCenter, new Vector2(200, 60), new Vector2(380, 110),
            pause.BackToMenu, UiIcon.Home, Key.M);
        pause.window = root;
        pause.pauseButton = PauseButton;
        // The pause button was made in OnFootButtons; running this first would fail on a null
        // PauseButton.
        PauseButton.GetComponent<UiButton>()!.OnClick += pause.Toggle;
    }
}
