using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Game.Characters;

/// <summary>
/// Poses a four-legged animal from its animator: the legs swing in pairs while it moves (read from how far it went),
/// and the head dips to the ground and nibbles while "eat" is set. The parts are the children "Head" and
/// "Leg_0" to "Leg_3" (front left, front right, back left, back right), each pivoting at its top.
/// </summary>
public sealed class AnimalPoser : Component
{
    public const string EatFlag = AnimatorFlags.AnimalEat;

    private Animator? _animator;
    private Transform? _head;
    private readonly Transform?[] _legs = new Transform?[4];
    private Quaternion _headRest = Quaternion.Identity;
    private Vector3 _last;
    private bool _hasLast;
    private float _phase;
    private float _eat;
    private float _time;

    /// <summary>How far the head dips while eating, degrees.</summary>
    public float grazeAngle = 55f;

    /// <summary>Stride: how many leg cycles per metre walked.</summary>
    public float cyclesPerMetre = 1.6f;

    /// <summary>How far the head has gone down to graze, 0 to 1.</summary>
    public float EatWeight => _eat;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _head = Transform.Find("Head");
        if (_head is not null) _headRest = _head.LocalRotation;
        for (var i = 0; i < _legs.Length; i++) _legs[i] = Transform.Find("Leg_" + i);
    }

    protected override void OnEnable() => _hasLast = false;

    protected override void LateUpdate()
    {
        var dt = World.Clock.DeltaTime;
        _time += dt;
        var position = Transform.Position;
        var moved = 0f;
        if (_hasLast)
        {
            var step = position - _last;
            step.Y = 0f;
            moved = step.Length();
            if (moved > 2f) moved = 0f; // put somewhere, not walked there
        }

        _last = position;
        _hasLast = true;
        _phase += moved * cyclesPerMetre * MathF.Tau;
        var walking = dt > 0f && moved / dt > 0.2f;
        var swing = walking ? MathF.Sin(_phase) * 28f : 0f;
        for (var i = 0; i < _legs.Length; i++)
        {
            if (_legs[i] is not { } leg) continue;
            // Diagonal pairs move together: front left with back right.
            var sign = i is 0 or 3 ? 1f : -1f;
            leg.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(swing * sign, 0, 0));
        }

        var eating = _animator is not null && _animator.GetBool(EatFlag) && !walking;
        _eat += ((eating ? 1f : 0f) - _eat) * (1f - MathF.Exp(-dt * 4f));
        if (_head is not null)
        {
            var nibble = eating ? MathF.Sin(_time * 7f) * 6f : 0f;
            _head.LocalRotation = _headRest * MathUtil.FromEulerDegrees(new Vector3((grazeAngle + nibble) * _eat, 0, 0));
        }
    }
}
