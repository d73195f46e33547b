using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Tasks;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Autoplay;

/// <summary>
/// The player's-eye bot: it plays a level from what is on the screen only (the guidance arrow's direction as the
/// camera shows it, the hint line's words and distance, the buttons that show with their keys) and acts through the
/// same key and mouse input a person uses (W to walk, Shift to sprint, the right mouse button dragged to turn the
/// camera, W/S/A/D at the wheel, a button's key), each decision on what it saw a reaction delay ago. It knows no
/// route: if it cannot finish a level in good time, a person following the arrow could not either.
/// </summary>
public sealed class EyesBot : Component
{
    private readonly Queue<(double At, Sight Seen)> _seen = new();
    private readonly List<UiText> _labels = new();
    private FollowCamera? _camera;
    private ChainGuide? _guide;
    private double _lastRunTapAt = double.MinValue;
    private bool _dragging;
    private Vector2 _mouse = new(640, 360);
    private double _lastPressAt = double.MinValue;
    private double _stuckSince = -1;
    private float _bestMetres = float.MaxValue;
    private double _sidestepUntil = -1;
    private Key _sidestepKey = Key.A;

    /// <summary>Seconds between seeing something and acting on it.</summary>
    public float reactionSeconds = 0.25f;

    /// <summary>
    /// Buttons the bot does not press just because they show (by their label): the HUD's own (info, run, pause), the
    /// failed level's panel, which a level finished in time never shows, the car's buttons (pressed when the hint
    /// says so) and the aimed ones. Every other button that shows with its key on it is one the level asks for.
    /// </summary>
    public List<string> leaveLabels = ["i", "RUN", "Revive here", "Home", "Restart", "Settings", "Rate now", "Get in", "Get out", "GAS", "BRAKE", "SPRAY"];

    /// <summary>Buttons that act where the character faces: pressed when the arrow points ahead and its place is near.</summary>
    public List<string> aimLabels = ["SPRAY"];

    /// <summary>How near the arrow's place must be for an aimed button, metres.</summary>
    public float aimMetres = 4f;

    private bool _backingOff;

    /// <summary>Within this many metres of the place the bot walks instead of sprinting.</summary>
    public float walkLastMetres = 12f;

    /// <summary>Where the bot stops walking at what it aims at, metres.</summary>
    public float aimStopMetres = 1.5f;

    /// <summary>Seconds a look must come after a press before the next press goes on it (a quick tapper's rhythm).</summary>
    public float tapSeconds = 0.02f;

    private int _pressedLast = -1;

    /// <summary>Keys pressed so far (tests and logs).</summary>
    public int KeyPresses { get; private set; }

    /// <summary>What a person sees in one frame.</summary>
    private readonly record struct Sight(bool ArrowShown, float ArrowScreenAngle, float Metres, string Hint, UiButton? Panel, int PanelIndex,
        UiButton? GetIn, UiButton? GetOut, UiButton? Aimed, bool Driving, float TurnedSoFar, float CarAngle = 0f, float Kmh = 0f, float CarYaw = 0f, float FacingOff = 0f, UiButton? Run = null, bool Running = false, bool Indoors = false);

    // How far the bot has turned the camera with the mouse in all (a person knows how far they moved their hand).
    private float _turned;

    protected override void Update()
    {
        var now = World.Clock.UnscaledTime;
        _seen.Enqueue((now, Look()));
        Sight? due = null;
        var dueAt = 0.0;
        while (_seen.Count > 0 && now - _seen.Peek().At >= reactionSeconds) (dueAt, due) = _seen.Dequeue();
        if (due is { } seen) Act(seen, dueAt, now);
        LogHint();
    }

    private string _loggedHint = string.Empty;

    // What the hint line says, in the log whenever it changes (a run's events show how the bot went).
    private void LogHint()
    {
        var hint = _guide?.hintText is { SceneObject.ActiveInHierarchy: true } shown ? shown.Text : string.Empty;
        var place = hint.LastIndexOf("  ·  ", StringComparison.Ordinal);
        var where = place >= 0 ? hint.AsSpan(0, place) : MetresShown(hint) >= 0f ? ReadOnlySpan<char>.Empty : hint.AsSpan();
        if (where.SequenceEqual(_loggedHint)) return;
        _loggedHint = where.ToString();
        if (where.Length > 0) World.Services.Log.LogDebug("Eyes bot reads: {Hint}", hint);
    }

    private Sight Look()
    {
        _camera ??= FindFirst<FollowCamera>();
        _guide ??= FindFirst<ChainGuide>();
        var panel = PanelButton();
        var getIn = Labelled("Get in");
        var getOut = Labelled("Get out");
        var driving = Labelled("GAS") is not null;
        UiButton? aimed = null;
        for (var i = 0; i < aimLabels.Count && aimed is null; i++) aimed = Labelled(aimLabels[i]);
        var hint = _guide?.hintText is { SceneObject.ActiveInHierarchy: true } shown ? shown.Text : string.Empty;
        var run = Labelled("RUN");
        var running = run?.SceneObject.GetComponent<UiImage>() is { } face && face.Color != Engine.Rendering.Color.White;
        var arrowObject = _guide?.QuestM is { } m ? m.arrow.Find(a => a.ActiveInHierarchy) : null;
        if (arrowObject is null || _camera is null)
            return new Sight(false, 0f, -1f, hint, panel.Button, panel.Index, getIn, getOut, aimed, driving, _turned, Run: run, Running: running);
        // The arrow's direction as the camera shows it: across the view and into it.
        var view = _camera.Transform;
        var forward = arrowObject.Transform.Forward;
        var across = Vector3.Dot(forward, view.Right);
        var into = Vector3.Dot(forward, Flat(view.Forward));
        var angle = MathF.Atan2(across, into) * 180f / MathF.PI;
        // At the wheel the arrow rides on the car's roof: which way it points from the bonnet, and how fast the car goes.
        var carAngle = 0f;
        var kmh = 0f;
        var carYaw = 0f;
        if (driving && arrowObject.Transform.Parent is { } car && car.SceneObject.GetComponent<Vehicles.CarDriveController>() is { } drive)
        {
            carAngle = MathF.Atan2(Vector3.Dot(forward, Flat(car.Right)), Vector3.Dot(forward, Flat(car.Forward))) * 180f / MathF.PI;
            kmh = drive.Speed;
            var nose = Flat(car.Forward);
            carYaw = MathF.Atan2(nose.X, nose.Z) * 180f / MathF.PI;
        }

        // On foot, how far the character's body is turned from the arrow, and whether walls and a ceiling are round it.
        var facingOff = 0f;
        var indoors = false;
        if (!driving && arrowObject.Transform.Parent is { } body)
        {
            facingOff = MathF.Atan2(Vector3.Dot(forward, Flat(body.Right)), Vector3.Dot(forward, Flat(body.Forward))) * 180f / MathF.PI;
            indoors = IsIndoors(body.Position);
        }

        return new Sight(true, angle, MetresShown(hint), hint, panel.Button, panel.Index, getIn, getOut, aimed, driving, _turned, carAngle, kmh, carYaw, facingOff, run, running, indoors);
    }

    private void Act(Sight seen, double seenAt, double now)
    {
        var input = World.Input;
        // The next press waits for a look taken after the last one: a person sees what a press did before pressing again.
        if (seen.Panel is { Hotkey: not Key.None } button && seenAt > _lastPressAt + tapSeconds)
        {
            Release(input);
            input.TapNextFrame(button.Hotkey);
            _pressedLast = seen.PanelIndex;
            KeyPresses++;
            _lastPressAt = now;
            return;
        }

        // The hint says to get in the car, or names a place on foot close by while driving: the car's own button.
        var wantsCar = seen.Hint.StartsWith(ChainGuide.GetInTheCar, StringComparison.Ordinal);
        var onFootNear = seen.Driving && !seen.Hint.StartsWith("Drive", StringComparison.Ordinal) && seen.Metres >= 0f && seen.Metres <= getOutMetres;
        // The hint names the key that gets out: this is the stop.
        var toldToGetOut = seen.Driving && seen.Hint.StartsWith("Press ", StringComparison.Ordinal) && seen.Hint.Contains(" to get out", StringComparison.Ordinal);
        // A car that will not go on, with the way out offered and a place to go on foot: get out and walk.
        var heldOnTheWay = seen.Driving && !seen.Hint.StartsWith("Drive", StringComparison.Ordinal) && _reversesInVain >= 2 && !_carMoved;
        var carButton = wantsCar ? seen.GetIn : onFootNear || heldOnTheWay || toldToGetOut ? seen.GetOut : null;
        if (carButton is { Hotkey: not Key.None } && seenAt > _lastPressAt + 2.5)
        {
            Release(input);
            input.TapNextFrame(carButton.Hotkey);
            KeyPresses++;
            _lastPressAt = now;
            _reversesInVain = 0;
            _bestEverMetres = float.MaxValue;
            _carMoved = false;
            return;
        }

        if (!seen.ArrowShown)
        {
            Release(input);
            return;
        }

        if (seen.Driving)
        {
            Drive(seen, now, input);
            return;
        }

        if (_reversing)
        {
            Release(input);
            _reversing = false;
        }

        // The run button shows white while walking and grey while sprinting. The bot sprints to a place far off; it
        // walks indoors and the last stretch, where doorways and furniture want a steadier pace, and walks the hose's
        // chase, where a steady pace keeps the body turned to what it aims at.
        var wantsToRun = (seen.Metres < 0f || seen.Metres > walkLastMetres) && seen.Aimed is null && !seen.Indoors;
        if (seen.Run is { Hotkey: not Key.None } run && seen.Running != wantsToRun && seenAt > _lastRunTapAt + 0.5)
        {
            input.TapNextFrame(run.Hotkey);
            KeyPresses++;
            _lastRunTapAt = now;
        }

        // Turn the camera toward the arrow with the right button held; walk forward when roughly facing it.
        // What is left of the turn seen a moment ago, after the mouse moved since.
        var turn = seen.ArrowScreenAngle - (_turned - seen.TurnedSoFar);
        var degreesPerPixel = (_camera?.dragDegreesPerPixel ?? 0.25f) * (_camera?.MouseSensitivity ?? 1f);
        if (MathF.Abs(turn) > 8f)
        {
            // A steady hand: at most 200 degrees a second.
            var most = 200f * MathF.Max(World.Clock.UnscaledDeltaTime, 1f / 120f) / degreesPerPixel;
            var pixels = Math.Clamp(turn / degreesPerPixel, -most, most);
            _turned += pixels * degreesPerPixel;
            if (!_dragging)
            {
                input.SecondaryHeld = true;
                _dragging = true;
            }

            _mouse.X = Math.Clamp(_mouse.X + pixels, 40f, input.ScreenSize.X - 40f);
            if (_mouse.X <= 40f || _mouse.X >= input.ScreenSize.X - 40f)
            {
                // At the window's edge: let go, bring the mouse back, take hold again.
                input.SecondaryHeld = false;
                _mouse.X = input.ScreenSize.X * 0.5f;
                _dragging = false;
            }

            input.SetPointer(_mouse, false);
        }
        else if (_dragging)
        {
            input.SecondaryHeld = false;
            _dragging = false;
        }

        // With an aimed button, stop a few metres short; the shot leaves the way the character's body faces, and a
        // character standing still does not turn with the camera, so a step forward squares it up first.
        var aiming = seen.Aimed is not null && seen.Metres >= 0f && seen.Metres <= aimMetres;
        var squared = MathF.Abs(seen.FacingOff) < 12f;
        // Right on top of it, the spray would fly past: back off toward the camera to a few metres, then turn again.
        if (aiming && seen.Metres <= 1f) _backingOff = true;
        else if (!aiming || seen.Metres >= aimStopMetres) _backingOff = false;
        input.SetKey(Key.S, _backingOff);
        input.SetKey(Key.W, !_backingOff && MathF.Abs(turn) < 70f && (!aiming || seen.Metres > aimStopMetres || !squared));
        // Facing the place and close to it: the button that acts ahead (the hose), pressed in a quick rhythm.
        if (seen.Aimed is { Hotkey: not Key.None } aimedButton && squared && MathF.Abs(turn) < 15f && aiming &&
            seenAt > _lastPressAt + tapSeconds)
        {
            input.TapNextFrame(aimedButton.Hotkey);
            KeyPresses++;
            _lastPressAt = now;
        }

        // Pressing up against what it aims at is no snag to step away from.
        if (!aiming) Unstick(seen, now, input);
        else if (now >= _sidestepUntil)
        {
            input.SetKey(Key.A, false);
            input.SetKey(Key.D, false);
        }
    }

    // At the wheel: steer toward the arrow on the roof as it points from the bonnet, at a town speed that drops for a
    // sharp turn and for the arrival; with the way behind, back out first, as a driver leaves a driveway; when the
    // car makes no headway for a while, back off with the wheel turned the other way, as a driver does against a wall.
    private void Drive(Sight seen, double now, InputState input)
    {
        if (_dragging)
        {
            input.SecondaryHeld = false;
            _dragging = false;
        }

        if (seen.Metres >= 0f && seen.Metres < _bestMetres - 0.5f)
        {
            _bestMetres = seen.Metres;
            _stuckSince = now;
            if (seen.Metres < _bestEverMetres - 3f)
            {
                _carMoved |= _bestEverMetres < float.MaxValue;
                _bestEverMetres = seen.Metres;
                _reversesInVain = 0;
            }
        }

        if (_stuckSince < 0) _stuckSince = now;
        // The car goes on turning while the eye catches up: the turn seen over the last looks, carried on over the
        // reaction time, is taken off the arrow's angle.
        var yawRate = 0f;
        if (_lastYawAt > 0 && now > _lastYawAt) yawRate = Wrap(seen.CarYaw - _lastYaw) / (float)(now - _lastYawAt);
        _lastYaw = seen.CarYaw;
        _lastYawAt = now;
        var angle = Wrap(seen.CarAngle - yawRate * reactionSeconds);
        if (now < _reverseUntil || (_backingOut && MathF.Abs(angle) > 70f))
        {
            input.SetKey(Key.W, false);
            input.SetKey(Key.S, true);
            input.SetKey(Key.A, _reverseSteer > 0);
            input.SetKey(Key.D, _reverseSteer < 0);
            if (_backingOut) _reverseSteer = angle >= 0 ? 1 : -1;
            return;
        }

        if (_reversing || _backingOut)
        {
            _reversing = false;
            _backingOut = false;
            input.SetKey(Key.S, false);
            _stuckSince = now;
            _bestMetres = float.MaxValue;
        }

        if (now - _stuckSince > 3.0)
        {
            _reversesInVain++;
            _reversing = true;
            _reverseUntil = now + 1.5;
            _reverseSteer = angle >= 0 ? 1 : -1;
            return;
        }

        // The way lies behind and the car is slow: reverse round until the arrow comes round ahead.
        if (MathF.Abs(angle) > 120f && seen.Kmh < 12f)
        {
            _backingOut = true;
            _reverseSteer = angle >= 0 ? 1 : -1;
            return;
        }

        // The wheel: held for a real turn, tapped for a small one (a tap turns the wheel a little).
        var steer = MathF.Abs(angle) < 3f ? 0f : Math.Clamp(MathF.Abs(angle) / fullLockDegrees, 0f, 1f);
        var phase = (float)(now % steerTapSeconds / steerTapSeconds);
        var held = steer >= 1f || phase < steer;
        input.SetKey(Key.A, held && angle < 0f);
        input.SetKey(Key.D, held && angle > 0f);

        // The speed: a town pace, slower the sharper the turn ahead and the nearer the place, as the distance shown tells.
        var target = cruiseKmh * Math.Clamp(1f - MathF.Abs(angle) / 90f, 0.25f, 1f);
        if (seen.Metres >= 0f) target = MathF.Min(target, arrivalKmh + 3.6f * MathF.Sqrt(2f * brakeComfort * seen.Metres));
        input.SetKey(Key.W, seen.Kmh < target - 2f);
        input.SetKey(Key.S, seen.Kmh > target + 5f);
    }

    /// <summary>The bot's town speed at the wheel, km/h.</summary>
    public float cruiseKmh = 40f;

    /// <summary>The speed it arrives at, km/h: below the speed at which a stop offers the way out.</summary>
    public float arrivalKmh = 5f;

    /// <summary>How hard it brakes for a place ahead, m/s².</summary>
    public float brakeComfort = 3f;

    /// <summary>From this angle of the arrow off the bonnet the wheel is held; below it, tapped.</summary>
    public float fullLockDegrees = 25f;

    /// <summary>The rhythm of the taps on the wheel, seconds.</summary>
    public float steerTapSeconds = 0.25f;

    private bool _backingOut;
    private float _lastYaw;
    private double _lastYawAt = -1;

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    private bool _reversing;

    // Backing off that won the car no ground: after a few, the car is held where it stands.
    private int _reversesInVain;
    private float _bestEverMetres = float.MaxValue;
    private bool _carMoved;
    private double _reverseUntil = -1;
    private int _reverseSteer;

    /// <summary>Metres from a place on foot at which the bot gets out of the car.</summary>
    public float getOutMetres = 12f;

    // No nearer for a while: step back and aside (alternating sides) with a jump, as a person does against a door
    // jamb, a bench or a kerb, then walk on along the arrow.
    private void Unstick(Sight seen, double now, InputState input)
    {
        if (seen.Metres >= 0f && seen.Metres < _bestMetres - 0.5f)
        {
            _bestMetres = seen.Metres;
            _stuckSince = now;
        }

        if (_stuckSince < 0) _stuckSince = now;
        if (now < _sidestepUntil)
        {
            var backing = now < _sidestepUntil - 0.6;
            input.SetKey(Key.W, false);
            input.SetKey(Key.S, backing);
            input.SetKey(_sidestepKey, true);
            return;
        }

        // On foot the side keys are only for stepping aside: none stays held from the wheel or an earlier step.
        input.SetKey(Key.S, false);
        input.SetKey(Key.A, false);
        input.SetKey(Key.D, false);
        if (now - _stuckSince < 2.5) return;
        _sidestepKey = _sidestepKey == Key.A ? Key.D : Key.A;
        input.TapNextFrame(Key.Space);
        KeyPresses += 2;
        _sidestepUntil = now + 1.1;
        _stuckSince = now;
        _bestMetres = float.MaxValue;
    }

    private void Release(InputState input)
    {
        input.SetKey(Key.W, false);
        input.SetKey(Key.A, false);
        input.SetKey(Key.D, false);
        input.SetKey(Key.S, false);
        if (_dragging) input.SecondaryHeld = false;
        _dragging = false;
        _bestMetres = float.MaxValue;
        _stuckSince = -1;
    }

    private readonly List<Indoors> _houses = new();
    private bool _housesFound;

    private bool IsIndoors(Vector3 at)
    {
        if (!_housesFound)
        {
            _housesFound = true;
            var components = World.Current.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Indoors house) _houses.Add(house);
        }

        for (var i = 0; i < _houses.Count; i++)
            if (_houses[i] is { IsActiveAndEnabled: true } house && house.Contains(at)) return true;
        return false;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }

    private static float MetresShown(string text)
    {
        var end = text.LastIndexOf(" m", StringComparison.Ordinal);
        if (end <= 0) return -1f;
        var start = text.LastIndexOf(' ', end - 1) + 1;
        return float.TryParse(text.AsSpan(start, end - start), System.Globalization.CultureInfo.InvariantCulture, out var metres) ? metres : -1f;
    }

    // A button a person would press: shown, clickable, with its key on it and not one of the HUD's own. With several
    // (a pair of tap buttons, a panel's two choices) they are pressed in turn, so tapping alternates.
    private (UiButton? Button, int Index) PanelButton()
    {
        var components = World.Current.Components;
        UiButton? first = null;
        var firstIndex = -1;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiButton { IsActiveAndEnabled: true, Interactable: true, Hotkey: not Key.None } button) continue;
            if (!AsksToBePressed(button)) continue;
            if (i > _pressedLast) return (button, i);
            if (first is null)
            {
                first = button;
                firstIndex = i;
            }
        }

        return (first, firstIndex);
    }

    // A shown, clickable button with its key on it and this label.
    private UiButton? Labelled(string label)
    {
        var components = World.Current.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiButton { IsActiveAndEnabled: true, Interactable: true, Hotkey: not Key.None } button) continue;
            _labels.Clear();
            button.SceneObject.GetComponentsInChildren(_labels);
            for (var t = 0; t < _labels.Count; t++)
                if (_labels[t].Text == label) return button;
        }

        return null;
    }

    private bool AsksToBePressed(UiButton button)
    {
        _labels.Clear();
        button.SceneObject.GetComponentsInChildren(_labels);
        if (_labels.Count == 0) return false;
        for (var t = 0; t < _labels.Count; t++)
            if (leaveLabels.Contains(_labels[t].Text)) return false;
        return true;
    }
}
