/*
 * Builds the controls used during play under the HUD object and returns them in one
 * HudControlWidgets. Build makes the single buttons itself and calls a helper for each group:
 * stick, sprint, food, chase and driving. Groups for particular situations start inactive, so
 * showing one means activating its returned object. The food, dish and glass pictures are drawn
 * from simple sprites through Part, on a grid of 100 units scaled to the wanted size. Decorations
 * refuse raycasts so that they do not take presses meant for the control beneath them.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Touch;

namespace Hilalora.Game.Content.Hud;

/// <summary>
/// The play controls: the pause and info buttons, the stick, the sprint button, the car and chase controls,
/// the meal's eat buttons and the buttons that conversations and vehicles show.
/// </summary>
public static class HudControls
{
    /// <summary>
    /// The stick has to be built before the selfie controls, which take it as an argument. The
    /// other groups do not depend on each other.
    /// </summary>
    public static HudControlWidgets Build(HudFactory f, SceneObject hud)
    {
        var pause = f.RoundButton(hud, "Pause", UiIcon.Pause, "", HudStyle.Plain, UiAlignment.UpperRight, new Vector2(-352, -30), 100f,
            Key.Escape, "Esc");
        // Pause ends at -30 - 100 = -130, so this button stands 18 units under it in the same
        // column.
        var info = f.RoundButton(hud, "info", UiIcon.None, "i", HudStyle.Calm, UiAlignment.UpperRight, new Vector2(-352, -148), 100f, Key.I);

        var joystick = Stick(f, hud);
        var sprint = SprintButton(f, hud);

        var call = f.Button(hud, "CallButton", "Listen", HudStyle.Calm, UiAlignment.LowerRight, new Vector2(-80, 310),
            new Vector2(300, 96), Key.T, icon: UiIcon.Play);
        call.SceneObject.SetActive(false);
        // Getting in and getting out share the F key. Both buttons start hidden, and showing them
        // together would bind one key to two opposite actions.
        var enter = f.Button(hud, "EnterVehicle", "Get in", HudStyle.Go, UiAlignment.LowerRight, new Vector2(-300, 100),
            new Vector2(260, 96), Key.F, icon: UiIcon.Arrow);
        enter.SceneObject.SetActive(false);
        var exit = f.Button(hud, "ExitVehicle", "Get out", HudStyle.Plain, UiAlignment.UpperRight, new Vector2(-352, -270),
            new Vector2(260, 90), Key.F, icon: UiIcon.Arrow);
        exit.SceneObject.SetActive(false);

        var selfiePad = SelfieButtons.Build(f, hud, joystick);
        var (food, eatButtons) = Food(f, hud);
        var (running, runLeft, runRight) = Chase(f, hud);
        var (driving, cameraView) = Driving(f, hud);

        // A full-screen layer with a clear image that takes no raycasts, so it neither shows nor
        // blocks the controls under it. It starts inactive.
        var rig = f.StretchNode(hud, "TouchRig");
        var zone = rig.AddComponent(new UiImage { Color = Color.Clear });
        zone.RaycastTarget = false;
        rig.SetActive(false);
        return new HudControlWidgets
        {
            Joystick = joystick,
            TouchRig = rig,
            Pause = pause,
            Info = info,
            SprintButton = sprint,
            FoodButtons = food,
            EatButtons = eatButtons,
            RunningControlls = running,
            RunLeft = runLeft,
            RunRight = runRight,
            DriveControls = driving,
            CameraView = cameraView,
            SelfiePad = selfiePad,
            EnterVehicle = enter,
            ExitVehicle = exit,
            CallButton = call,
        };
    }

    // The sprint switch paints the button's own image white (walking) or grey (sprinting), so the face is a
    // white rim and the colour sits on a disc inside it.
    private static UiButton SprintButton(HudFactory f, SceneObject hud)
    {
        // Assembled by hand instead of with RoundButton, because the button's own image has to be
        // the plain white face that gets repainted.
        var obj = f.Node(hud, "SprintButton", UiAlignment.LowerRight, new Vector2(-80, 90), new Vector2(180));
        var face = obj.AddComponent(new UiImage
        {
            Sprite = UiSprite.Circle.WithGradient(0.3f),
            Color = Color.White,
            ShadowColor = new Color(0, 0, 0, 0.4f),
            ShadowOffset = new Vector2(0, -5),
            ShadowBlur = 12f,
        });
        var button = obj.AddComponent(new UiButton { Hotkey = Key.LeftShift, KeyHint = "Shift", TargetGraphic = face });
        // The 12-unit inset leaves a disc 156 across on the 180 face. The white or grey rim around
        // it is the visible sign of the sprint state.
        var disc = f.Fill(obj, "Disc", UiSprite.Circle.WithGradient(0.3f), HudStyle.Warn, 12f);
        disc.RaycastTarget = false;
        for (var i = 0; i < 2; i++)
        {
            // Two chevrons, like a runner's speed lines.
            f.Icon(obj, "Chevron_" + i, UiIcon.Arrow, HudStyle.Cream, UiAlignment.MiddleCenter, new Vector2(-14 + i * 26, 18), 46f);
        }

        var label = f.Text(obj, "Label", "RUN", 40f, HudStyle.Cream, UiAlignment.MiddleCenter, new Vector2(0, -30), new Vector2(140, 50),
            bold: true);
        label.Wrap = false;
        return button;
    }

    /// <summary>
    /// Builds the base circle, its markings and the knob. The joystick component goes on the base
    /// and receives the knob to move, so the knob has to exist first.
    /// </summary>
    private static SceneObject Stick(HudFactory f, SceneObject hud)
    {
        var stick = f.Image(hud, "Joystick", UiSprite.Circle.WithGradient(-0.15f), HudStyle.Panel.WithAlpha(0.55f), UiAlignment.LowerLeft,
            new Vector2(80, 80), new Vector2(300));
        var obj = stick.SceneObject;
        var ring = f.Fill(obj, "Ring", new UiSprite(UiSpriteShape.Circle, 0, 4f), HudStyle.Cream.WithAlpha(0.35f), 6f);
        ring.RaycastTarget = false;
        for (var i = 0; i < 4; i++)
        {
            // Four small chevrons round the rim say which way is which.
            var angle = i * MathF.PI * 0.5f;
            var tick = f.Icon(obj, "Tick_" + i, UiIcon.Arrow, HudStyle.Cream.WithAlpha(0.45f), UiAlignment.MiddleCenter,
                new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 116f, 30f);
            tick.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        }

        var knob = f.Image(obj, "Knob", UiSprite.Circle.WithGradient(0.35f), HudStyle.Cream.WithAlpha(0.92f), UiAlignment.MiddleCenter,
            Vector2.Zero, new Vector2(128));
        // The knob covers the middle of the base, so it and its cap let presses through to the
        // base, which carries the joystick component.
        knob.RaycastTarget = false;
        knob.ShadowColor = new Color(0, 0, 0, 0.4f);
        var cap = f.Image(knob.SceneObject, "Cap", UiSprite.Circle, HudStyle.Gold.WithAlpha(0.9f), UiAlignment.MiddleCenter, Vector2.Zero,
            new Vector2(58));
        cap.RaycastTarget = false;
        obj.AddComponent(new OnScreenJoystick { knob = knob.SceneObject });
        return obj;
    }

    /// <summary>
    /// Builds one button per caption, in caption order, and the returned list keeps that order, so
    /// an index means the same dish in both.
    /// </summary>
    private static (SceneObject Group, List<UiButton> Buttons) Food(HudFactory f, SceneObject hud)
    {
        var group = f.StretchNode(hud, "FoodButtons");
        var buttons = new List<UiButton>();
        string[] captions = ["Dates", "Soup", "Milk"];
        for (var i = 0; i < captions.Length; i++)
        {
            // The offsets are -230, 0 and 230, centred for three captions; a fourth would stand at
            // 460 and unbalance the row. The buttons share the E key, so which of them is active
            // decides what the key does.
            var button = f.RoundButton(group, "Eat_Button_" + i, UiIcon.None, "", HudStyle.Go, UiAlignment.LowerCenter,
                new Vector2((i - 1) * 230f, 90), 170f, Key.E);
            // The round button made a label; a food picture and its name replace it.
            button.SceneObject.Find("Label")!.SetActive(false);
            // The picture is chosen by index and not by caption, so reordering the captions needs
            // the same change here. Any index above 1 gets the glass.
            switch (i)
            {
                case 0: DatesIcon(f, button.SceneObject); break;
                case 1: DishIcon(f, button.SceneObject, UiAlignment.MiddleCenter, new Vector2(0, 16), 86f); break;
                default: GlassIcon(f, button.SceneObject); break;
            }

            f.Text(button.SceneObject, "Caption", captions[i], 28f, HudStyle.Cream, UiAlignment.LowerCenter, new Vector2(0, 16),
                new Vector2(140, 36), bold: true);
            // Each button is hidden as well as the group, so a button appears only when both it
            // and the group are active.
            button.SceneObject.SetActive(false);
            buttons.Add(button);
        }

        group.SetActive(false);
        return (group, buttons);
    }

    /// <summary>
    /// The two buttons stay active inside the hidden group, so activating the group shows both at
    /// once.
    /// </summary>
    private static (SceneObject Group, UiButton Left, UiButton Right) Chase(HudFactory f, SceneObject hud)
    {
        var group = f.StretchNode(hud, "RunningControlls");
        var left = f.RoundButton(group, "Left", UiIcon.None, "LEFT", HudStyle.Calm, UiAlignment.LowerLeft, new Vector2(110, 90), 220f,
            Key.Left, "←");
        var right = f.RoundButton(group, "Right", UiIcon.None, "RIGHT", HudStyle.Calm, UiAlignment.LowerRight, new Vector2(-110, 90), 220f,
            Key.Right, "→");
        var hint = f.Panel(group, "Hint", UiAlignment.LowerCenter, new Vector2(0, 110), new Vector2(620, 80), 40f);
        hint.RaycastTarget = false;
        f.FillText(hint.SceneObject, "Text", "Tap left and right in turn!", 34f, HudStyle.Cream, bold: true, margin: 12f);
        // The race hides its buttons when it is over; the hint goes with them.
        group.AddComponent(new HintWithButtons { hint = hint.SceneObject, buttons = [left.SceneObject, right.SceneObject] });
        group.SetActive(false);
        return (group, left, right);
    }

    /// <summary>
    /// Builds steering, pedals and the view button. Only the view button is returned with the
    /// group; the rest are reachable through the group's children by name.
    /// </summary>
    private static (SceneObject Group, UiButton CameraView) Driving(HudFactory f, SceneObject hud)
    {
        var group = f.StretchNode(hud, "DriveControls");
        var left = f.RoundButton(group, "SteerLeft", UiIcon.Arrow, "", HudStyle.Plain, UiAlignment.LowerLeft, new Vector2(80, 80), 170f, Key.A);
        // The arrow picture points right, so half a turn makes it point left. Only the icon is
        // turned; the button itself stays upright.
        left.SceneObject.Find("Icon")!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        f.RoundButton(group, "SteerRight", UiIcon.Arrow, "", HudStyle.Plain, UiAlignment.LowerLeft, new Vector2(280, 80), 170f, Key.D);
        Pedal(f, group, "Gas", "GAS", HudStyle.Go, new Vector2(-80, 80), Key.W);
        // The gas pedal is 160 wide and starts 80 from the right edge, so it reaches 240. Starting
        // at 270 leaves 30 units between the two.
        Pedal(f, group, "Brake", "BRAKE", HudStyle.Warn, new Vector2(-270, 80), Key.S);
        // The pedals reach up to 80 + 230 = 310, so at 350 this button clears them by 40 units.
        var view = f.RoundButton(group, "CameraView", UiIcon.Restart, "VIEW", HudStyle.Calm, UiAlignment.LowerRight, new Vector2(-175, 350),
            130f, Key.C, "C");
        view.PadHotkey = GamepadButton.Select;
        group.SetActive(false);
        return (group, view);
    }

    private static void Pedal(HudFactory f, SceneObject parent, string name, string caption, Color color, Vector2 position, Key key)
    {
        var pedal = f.Button(parent, name, caption, color, UiAlignment.LowerRight, position, new Vector2(160, 230), key);
        // The label keeps 60 units free above and below. The lower band holds the grooves at 22,
        // 36 and 50, the highest ending at 57, so a fourth would run into the label.
        UiRect.Of(pedal.SceneObject.Find("Label")!).Stretch(10, 60, 10, 60);
        for (var i = 0; i < 3; i++)
        {
            var groove = f.Image(pedal.SceneObject, "Groove_" + i, UiSprite.Rounded(4f), new Color(0, 0, 0, 0.22f), UiAlignment.LowerCenter,
                new Vector2(0, 22 + i * 14), new Vector2(110, 7));
            groove.RaycastTarget = false;
        }
    }

    /// <summary>A bowl of soup: the picture of the eat prompt and one of the eat buttons.</summary>
    public static void DishIcon(HudFactory f, SceneObject parent, UiAlignment anchor, Vector2 position, float size)
    {
        var holder = f.Node(parent, "Dish", anchor, position, new Vector2(size));
        // The parts are drawn on a 100-unit grid. At size 60 the factor is 0.6, which turns the 84
        // by 40 bowl into 50.4 by 24. Corner radii are multiplied here because Part scales only
        // positions and sizes.
        var u = size / 100f;
        Part(f, holder, "Steam_0", UiSprite.Rounded(4 * u), HudStyle.Cream.WithAlpha(0.7f), new Vector2(-14, 30), new Vector2(8, 24), u);
        Part(f, holder, "Steam_1", UiSprite.Rounded(4 * u), HudStyle.Cream.WithAlpha(0.7f), new Vector2(2, 34), new Vector2(8, 28), u);
        Part(f, holder, "Steam_2", UiSprite.Rounded(4 * u), HudStyle.Cream.WithAlpha(0.7f), new Vector2(18, 30), new Vector2(8, 24), u);
        Part(f, holder, "Soup", UiSprite.Rounded(10 * u), Color.FromHex("#F0A33A"), new Vector2(0, 6), new Vector2(80, 16), u);
        Part(f, holder, "Bowl", UiSprite.Rounded(22 * u), HudStyle.Cream, new Vector2(0, -10), new Vector2(84, 40), u);
        Part(f, holder, "Foot", UiSprite.Rounded(5 * u), HudStyle.Muted, new Vector2(0, -32), new Vector2(40, 10), u);
    }

    private static void DatesIcon(HudFactory f, SceneObject button)
    {
        var holder = f.Node(button, "Dates", UiAlignment.MiddleCenter, new Vector2(0, 16), new Vector2(86));
        // The factor matches the 86-unit holder on the 100-unit grid, so change the two together.
        var u = 0.86f;
        Part(f, holder, "Plate", UiSprite.Circle, HudStyle.Cream, new Vector2(0, -12), new Vector2(84, 30), u);
        Part(f, holder, "Date_0", UiSprite.Circle, Color.FromHex("#6B3A1E"), new Vector2(-20, 0), new Vector2(26, 40), u);
        Part(f, holder, "Date_1", UiSprite.Circle, Color.FromHex("#7E4524"), new Vector2(0, 6), new Vector2(26, 40), u);
        Part(f, holder, "Date_2", UiSprite.Circle, Color.FromHex("#6B3A1E"), new Vector2(20, 0), new Vector2(26, 40), u);
    }

    private static void GlassIcon(HudFactory f, SceneObject button)
    {
        var holder = f.Node(button, "Glass", UiAlignment.MiddleCenter, new Vector2(0, 16), new Vector2(86));
        var u = 0.86f;
        Part(f, holder, "Glass", UiSprite.Rounded(8 * u), HudStyle.Cream.WithAlpha(0.55f), new Vector2(0, 0), new Vector2(44, 70), u);
        // The milk is drawn after the half-transparent glass and is 4 grid units narrower on each
        // side. It is also shorter and set lower, so the glass looks partly filled.
        Part(f, holder, "Milk", UiSprite.Rounded(6 * u), Color.White, new Vector2(0, -8), new Vector2(36, 48), u);
    }

    /// <summary>
    /// Takes the position and size in grid units from the holder's centre and scales both by u. The
    /// sprite is used as given, so its radius must already be scaled.
    /// </summary>
    private static void Part(HudFactory f, SceneObject holder, string name, UiSprite sprite, Color color, Vector2 at, Vector2 size, float u)
    {
        var image = f.Image(holder, name, sprite, color, UiAlignment.MiddleCenter, at * u, size * u);
        image.RaycastTarget = false;
    }
}
