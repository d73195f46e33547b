using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;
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
    private bool _sprinting;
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

    /// <summary>Seconds a look must come after a press before the next press goes on it (a quick tapper's rhythm).</summary>
    public float tapSeconds = 0.02f;

    private int _pressedLast = -1;

    /// <summary>Keys pressed so far (tests and logs).</summary>
    public int KeyPresses { get; private set; }

    /// <summary>What a person sees in one frame.</summary>
    private readonly record struct Sight(bool ArrowShown, float ArrowScreenAngle, float Metres, string Hint, UiButton? Panel, int PanelIndex,
        UiButton? GetIn, UiButton? GetOut, UiButton? Aimed, bool Driving, float TurnedSoFar);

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
        var arrowObject = _guide?.QuestM is { } m ? m.arrow.Find(a => a.ActiveInHierarchy) : null;
        if (arrowObject is null || _camera is null)
            return new Sight(false, 0f, -1f, hint, panel.Button, panel.Index, getIn, getOut, aimed, driving, _turned);
        // The arrow's direction as the camera shows it: across the view and into it.
        var view = _camera.Transform;
        var forward = arrowObject.Transform.Forward;
        var across = Vector3.Dot(forward, view.Right);
        var into = Vector3.Dot(forward, Flat(view.Forward));
        var angle = MathF.Atan2(across, into) * 180f / MathF.PI;

        return new Sight(true, angle, MetresShown(hint), hint, panel.Button, panel.Index, getIn, getOut, aimed, driving, _turned);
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
        // A car that will not go on, with the way out offered and a place to go on foot: get out and walk.
        var heldOnTheWay = seen.Driving && !seen.Hint.StartsWith("Drive", StringComparison.Ordinal) && _reversesInVain >= 2 && !_carMoved;
        var carButton = wantsCar ? seen.GetIn : onFootNear || heldOnTheWay ? seen.GetOut : null;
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

        if (!_sprinting)
        {
            input.TapNextFrame(Key.LeftShift);
            KeyPresses++;
            _sprinting = true;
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

        // With an aimed button, stop a few metres short and face the place instead of walking into it.
        var inRange = seen.Aimed is not null && seen.Metres >= 0f && seen.Metres <= aimMetres * 0.6f;
        input.SetKey(Key.W, MathF.Abs(turn) < 70f && !inRange);
        // Facing the place and close to it: the button that acts ahead (the hose), pressed in a quick rhythm.
        if (seen.Aimed is { Hotkey: not Key.None } aimedButton && MathF.Abs(turn) < 15f && seen.Metres >= 0f && seen.Metres <= aimMetres &&
            seenAt > _lastPressAt + tapSeconds)
        {
            input.TapNextFrame(aimedButton.Hotkey);
            KeyPresses++;
            _lastPressAt = now;
        }

        Unstick(seen, now, input);
    }

    // At the wheel: gas on, steer toward the arrow as the camera behind the car shows it; when the car makes no
    // headway for a while, back off with the wheel turned the other way, as a driver does against a wall.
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
        if (now < _reverseUntil)
        {
            input.SetKey(Key.W, false);
            input.SetKey(Key.S, true);
            input.SetKey(Key.A, _reverseSteer > 0);
            input.SetKey(Key.D, _reverseSteer < 0);
            return;
        }

        if (_reversing)
        {
            _reversing = false;
            input.SetKey(Key.S, false);
            _stuckSince = now;
            _bestMetres = float.MaxValue;
        }

        var angle = seen.ArrowScreenAngle;
        if (now - _stuckSince > 3.0)
        {
            _reversesInVain++;
            _reversing = true;
            _reverseUntil = now + 1.8;
            _reverseSteer = angle >= 0 ? 1 : -1;
            return;
        }

        input.SetKey(Key.A, angle < -6f);
        input.SetKey(Key.D, angle > 6f);
        // How fast the place comes nearer, from the distance shown: a driver arriving brakes to walking pace.
        var closing = 0f;
        if (_lastMetres >= 0f && seen.Metres >= 0f && now > _lastMetresAt) closing = (float)((_lastMetres - seen.Metres) / (now - _lastMetresAt));
        if (now - _lastMetresAt >= 0.5 || _lastMetres < 0f)
        {
            _lastMetres = seen.Metres;
            _lastMetresAt = now;
        }

        var arriving = seen.Metres >= 0f && closing > 0f && seen.Metres < closing * brakeSeconds;
        // Off the gas into a turn, as a driver does: the tyres give less lock the faster the car goes. A car standing
        // crooked to the way is backed round by the stuck check above.
        var tooFastToTurn = MathF.Abs(angle) > turnOffGasDegrees || (seen.Metres is >= 0f and < 15f && MathF.Abs(angle) > 45f);
        input.SetKey(Key.S, arriving && closing > arrivalSpeed);
        input.SetKey(Key.W, !arriving && !tooFastToTurn);
    }

    /// <summary>With the arrow this far off the car's nose, degrees on screen, the bot lets go of the gas to turn.</summary>
    public float turnOffGasDegrees = 30f;

    private float _lastMetres = -1f;
    private double _lastMetresAt;

    /// <summary>The bot starts braking this many seconds out from the place at the speed it closes in.</summary>
    public float brakeSeconds = 2.5f;

    /// <summary>Metres a second it arrives at: slow enough for a stop to offer the way out.</summary>
    public float arrivalSpeed = 2f;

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

        input.SetKey(Key.S, false);
        input.SetKey(_sidestepKey, false);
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
