using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Characters;

/// <summary>
/// Poses a character's parts from its animator every frame. The legs and hips follow the gait: idle, "walk", "run",
/// "FastRun", "Sit", kneeling and bowing in "Pray", lying asleep on the back in "Sleep", in the air, or crouching while getting up after "Revive"; a moving character with no flag set
/// walks or runs by its speed, so nobody ever slides, and a "run" slower than a jog is drawn as a walk (the
/// grandparents follow with "run" set at a walking pace). The upper body blends into the gestures "HandShake", "Clap",
/// "Joy", "Eating", "Phone", "Celeb", "Lose", "Look", "hurt" and "Fight" (arguing), and the state "S_Jump_standing" hops. "Dead" lays the
/// character down on its back. Changes ease in and out over a fraction of a second; the walk cycle's phase follows
/// the distance covered, so feet stay put on the ground. The blend, the phase and the props follow the flags every
/// frame; the limbs themselves are only posed while a view can see the character (never in the headless game), and
/// a view that reaches it unexpectedly has it posed before that frame is drawn.
/// </summary>
public sealed class CharacterPoser : Component, ISightCatchUp
{
    /// <summary>Radius round the middle of the body that holds every limb in any pose, metres.</summary>
    private const float ReachRadius = 2f;

    public const string IdleState = "Idle";
    public const string JumpState = "S_Jump_standing";
    public const string ReviveTrigger = "Revive";
    public const string DeadFlag = "Dead";

    /// <summary>Kneels on the prayer mat and bows, again and again, with the rows around.</summary>
    public const string PrayFlag = AnimatorFlags.Pray;

    private const int Idle = 0, Walk = 1, Run = 2, FastRun = 3, Sit = 4, Air = 5, Crouch = 6, Pray = 7, Lie = 8, BaseCount = 9;
    private const int HandShake = 0, Clap = 1, Joy = 2, Eating = 3, Phone = 4, Celeb = 5, Lose = 6, Look = 7, Hurt = 8, Fight = 9, Hop = 10, GestureCount = 11;

    private static readonly string[] GestureFlags = [AnimatorFlags.HandShake, AnimatorFlags.Clap, AnimatorFlags.Joy, AnimatorFlags.Eating, AnimatorFlags.Phone, AnimatorFlags.Celeb, AnimatorFlags.Lose, AnimatorFlags.Look, AnimatorFlags.Hurt, AnimatorFlags.Fight];

    private readonly float[] _base = new float[BaseCount];
    private readonly float[] _gesture = new float[GestureCount];
    private Animator? _animator;
    private Transform? _hips, _body, _head, _armL, _forearmL, _handL, _armR, _forearmR, _handR, _legL, _shinL, _legR, _shinR;
    private SceneObject? _phone, _food;
    private Vector3 _hipsRest;
    private Vector3 _lastPosition;
    private bool _hasLast;
    private bool _shownDead;
    private bool _grounded = true;
    private ViewSight? _sight;
    private float _speed;
    private float _phase;
    private float _time;
    private float _deadTime;

    /// <summary>Hip height of the build, metres; sets the stride and the sitting height.</summary>
    public float legLength = 0.84f;

    /// <summary>Forward bend of an elderly back, degrees.</summary>
    public float stoop;

    /// <summary>Lies dead (a death body); the same as the animator flag "Dead".</summary>
    public bool dead;

    /// <summary>Ground speed the pose is reading, metres per second (measured from the model's movement).</summary>
    public float MeasuredSpeed => _speed;

    /// <summary>The gait the legs are mostly in: "Idle", "Walk", "Run", "FastRun", "Sit", "Pray", "Lie", "Air", "Crouch" or "Dead".</summary>
    public string DominantGait
    {
        get
        {
            if (IsDead) return "Dead";
            var best = 0;
            for (var i = 1; i < BaseCount; i++)
                if (_base[i] > _base[best]) best = i;
            return best switch { Walk => "Walk", Run => "Run", FastRun => "FastRun", Sit => "Sit", Pray => "Pray", Lie => "Lie", Air => "Air", Crouch => "Crouch", _ => "Idle" };
        }
    }

    /// <summary>How far a gesture ("Clap", "Phone", ...) has blended in, 0 to 1.</summary>
    public float GestureWeight(string flag)
    {
        for (var i = 0; i < GestureFlags.Length; i++)
            if (GestureFlags[i] == flag) return _gesture[i];
        return flag == JumpState ? _gesture[Hop] : 0f;
    }

    private bool IsDead => dead || (_animator is not null && _animator.GetBool(DeadFlag));

    public Vector3 SightCentre => Transform.Position + new Vector3(0f, legLength, 0f);

    public float SightRadius => ReachRadius;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        var root = Transform;
        _hips = root.Find("Hips");
        _body = root.Find("Hips/Body");
        _head = root.Find("Hips/Body/Head");
        _armL = root.Find("Hips/Body/Arm_L");
        _forearmL = root.Find("Hips/Body/Arm_L/Forearm_L");
        _handL = root.Find("Hips/Body/Arm_L/Forearm_L/Hand_L");
        _armR = root.Find("Hips/Body/Arm_R");
        _forearmR = root.Find("Hips/Body/Arm_R/Forearm_R");
        _handR = root.Find("Hips/Body/Arm_R/Forearm_R/Hand_R");
        _legL = root.Find("Hips/Leg_L");
        _shinL = root.Find("Hips/Leg_L/Shin_L");
        _legR = root.Find("Hips/Leg_R");
        _shinR = root.Find("Hips/Leg_R/Shin_R");
        _phone = _handR?.Find("Prop_Phone")?.SceneObject;
        _food = _handR?.Find("Prop_Food")?.SceneObject;
        if (_hips is not null) _hipsRest = _hips.LocalPosition;
        _base[Idle] = 1f;
    }

    protected override void OnEnable() => _hasLast = false;

    protected override void LateUpdate()
    {
        if (_hips is null) return;
        _animator ??= GetComponent<Animator>();
        var dt = World.Clock.DeltaTime;
        _time += dt;
        MeasureSpeed(dt);

        _shownDead = IsDead;
        if (_shownDead)
        {
            _deadTime += dt;
            SetProps(false, false);
        }
        else
        {
            _deadTime = 0f;
            Blend(dt);
        }

        _sight ??= World.Shared<ViewSight>();
        if (_sight.CanSee(SightCentre, SightRadius)) Apply(CurrentPose());
        else _sight.Skipped(this);
    }

    public void CatchUp()
    {
        if (_hips is not null && IsActiveAndEnabled) Apply(CurrentPose());
    }

    private CharacterPose CurrentPose()
    {
        if (!_shownDead) return Compose();
        var f = MathUtil.Clamp01(_deadTime / 0.7f);
        // Falls backwards: slow at first, then down.
        var ease = f * f * (3f - 2f * f);
        return CharacterPose.Lerp(PoseLibrary.Idle(_time), PoseLibrary.Lying(_hipsRest.Y, legLength * 0.28f), ease);
    }

    private void MeasureSpeed(float dt)
    {
        var position = Transform.Position;
        if (dt > 0f && _hasLast)
        {
            var moved = position - _lastPosition;
            moved.Y = 0f;
            var measured = moved.Length() / dt;
            // A teleport is not a sprint.
            if (measured > 20f) measured = 0f;
            _speed += (measured - _speed) * (1f - MathF.Exp(-dt * 12f));
        }

        _lastPosition = position;
        _hasLast = true;
    }

    /// <summary>Eases the gait and gesture weights towards the animator's flags and moves the step phase on.</summary>
    private void Blend(float dt)
    {
        var a = _animator;
        var walk = a?.GetBool(AnimatorFlags.Walk) ?? false;
        var run = a?.GetBool(AnimatorFlags.Run) ?? false;
        var fastRun = a?.GetBool(AnimatorFlags.FastRun) ?? false;
        var sit = a?.GetBool(AnimatorFlags.Sit) ?? false;
        var pray = a?.GetBool(PrayFlag) ?? false;
        var asleep = a?.GetBool(AnimatorFlags.Sleep) ?? false;
        var groundedKnown = a is not null && a.IndexOfBool(CharacterAnimationDriver.GroundedParameter) >= 0;
        _grounded = !groundedKnown || a!.GetBool(CharacterAnimationDriver.GroundedParameter);
        var hopping = a is not null && a.CurrentState == JumpState;

        if (a is not null && a.ConsumeTrigger(ReviveTrigger))
        {
            Array.Clear(_base);
            _base[Crouch] = 1f;
        }

        var moving = walk || run || fastRun || _speed > 0.35f;
        var gait = Idle;
        if (asleep) gait = Lie;
        else if (sit) gait = Sit;
        else if (pray) gait = Pray;
        else if (!_grounded) gait = Air;
        else if (moving) gait = fastRun ? FastRun : run ? (_speed > 0.35f && _speed < 3f ? Walk : Run) : walk ? Walk : _speed > 4.2f ? Run : Walk;

        var rate = 1f - MathF.Exp(-dt * (gait == Sit || _base[Sit] > 0.01f ? 6f : 9f));
        for (var i = 0; i < BaseCount; i++) _base[i] += ((i == gait ? 1f : 0f) - _base[i]) * rate;

        // Gestures: flags blend the upper body in and out.
        var gestureRate = 1f - MathF.Exp(-dt * 8f);
        for (var i = 0; i < GestureFlags.Length; i++)
        {
            var on = a is not null && a.GetBool(GestureFlags[i]);
            _gesture[i] += ((on ? 1f : 0f) - _gesture[i]) * gestureRate;
        }

        _gesture[Hop] += ((hopping ? 1f : 0f) - _gesture[Hop]) * (1f - MathF.Exp(-dt * 20f));
        AdvancePhase(dt, walk, run || fastRun);
        SetProps(_gesture[Phone] > 0.3f, _gesture[Eating] > 0.3f);
    }

    /// <summary>The pose of the current weights: the gaits for the legs and hips, the gestures over the upper body.</summary>
    private CharacterPose Compose()
    {
        // Legs and hips: the weighted gaits.
        var pose = default(CharacterPose);
        var total = 0f;
        for (var i = 0; i < BaseCount; i++)
        {
            var w = _base[i];
            if (w < 1e-3f) continue;
            pose.Add(BasePose(i), w);
            total += w;
        }

        if (total > 1e-4f) pose.Scale(1f / total);
        else pose = PoseLibrary.Idle(_time);

        // Upper body: the gestures, blended over the gait.
        var gestureTotal = 0f;
        var gesture = default(CharacterPose);
        for (var i = 0; i < GestureCount; i++)
        {
            var w = _gesture[i];
            if (w < 1e-3f) continue;
            gesture.Add(GesturePose(i), w);
            gestureTotal += w;
        }

        if (gestureTotal > 1e-3f)
        {
            gesture.Scale(1f / gestureTotal);
            var u = MathUtil.Clamp01(gestureTotal);
            pose.BlendUpperTowards(gesture, u);
            // Hops, bounces and slumps move the hips too, except on a seat.
            var standing = u * (1f - _base[Sit]) * (_grounded ? 1f : 0f);
            pose.HipsOffset += gesture.HipsOffset * standing;
            pose.AddLegs(gesture, standing);
        }

        if (stoop != 0f)
        {
            pose.Body.X += stoop;
            pose.Head.X -= stoop * 0.7f;
        }

        return pose;
    }

    private void AdvancePhase(float dt, bool walkFlag, bool runFlag)
    {
        var walkW = _base[Walk];
        var runW = _base[Run] + _base[FastRun];
        if (walkW + runW < 1e-3f) return;
        // A flagged gait that is not getting anywhere (against a wall, on the spot in a cutscene) still steps.
        var speed = MathF.Max(_speed, runFlag ? 3.2f : walkFlag ? 1.3f : 0f);
        var walkRate = Math.Clamp(speed / (1.9f * legLength), 0.7f, 2.1f);
        var runRate = Math.Clamp(speed / (3.0f * legLength), 1.1f, 2.7f);
        var cyclesPerSecond = (walkRate * walkW + runRate * runW) / (walkW + runW);
        _phase = (_phase + cyclesPerSecond * dt) % 1f;
    }

    private CharacterPose BasePose(int gait)
    {
        var amp = Math.Clamp(MathF.Max(_speed, 1.4f) / 2.5f, 0.6f, 1.25f);
        return gait switch
        {
            Walk => PoseLibrary.Walk(_phase, amp, _time),
            Run => PoseLibrary.Run(_phase, Math.Clamp(MathF.Max(_speed, 3f) / 4.5f, 0.75f, 1.15f), 0f),
            FastRun => PoseLibrary.Run(_phase, 1.1f, 1f),
            Sit => PoseLibrary.Sit(_time, legLength),
            Air => PoseLibrary.Air(_time),
            Crouch => PoseLibrary.Crouch(legLength),
            Pray => PoseLibrary.Pray(_time, legLength),
            Lie => PoseLibrary.Asleep(_time, _hipsRest.Y, legLength * 0.28f),
            _ => PoseLibrary.Idle(_time),
        };
    }

    private CharacterPose GesturePose(int gesture) => gesture switch
    {
        HandShake => PoseLibrary.HandShake(_time),
        Clap => PoseLibrary.Clap(_time),
        Joy => PoseLibrary.Joy(_time),
        Eating => PoseLibrary.Eating(_time),
        Phone => PoseLibrary.Phone(_time),
        Celeb => PoseLibrary.Celeb(_time),
        Lose => PoseLibrary.Lose(_time),
        Look => PoseLibrary.Look(_time),
        Hurt => PoseLibrary.Hurt(_time),
        Fight => PoseLibrary.Argue(_time),
        _ => PoseLibrary.Hop(_animator?.NormalizedStateTime ?? 0f, legLength),
    };

    private void SetProps(bool phone, bool food)
    {
        if (_phone is not null && _phone.ActiveSelf != phone) _phone.SetActive(phone);
        if (_food is not null && _food.ActiveSelf != food) _food.SetActive(food);
    }

    private void Apply(in CharacterPose p)
    {
        _hips!.LocalPosition = _hipsRest + p.HipsOffset;
        _hips.LocalRotation = Euler(p.Hips);
        Set(_body, p.Body);
        Set(_head, p.Head);
        Set(_armL, p.ArmL);
        Set(_forearmL, p.ForearmL);
        Set(_handL, p.HandL);
        Set(_armR, p.ArmR);
        Set(_forearmR, p.ForearmR);
        Set(_handR, p.HandR);
        Set(_legL, p.LegL);
        Set(_shinL, p.ShinL);
        Set(_legR, p.LegR);
        Set(_shinR, p.ShinR);
    }

    private static void Set(Transform? t, Vector3 euler)
    {
        if (t is not null) t.LocalRotation = Euler(euler);
    }

    private static Quaternion Euler(Vector3 degrees) => MathUtil.FromEulerDegrees(degrees);
}
