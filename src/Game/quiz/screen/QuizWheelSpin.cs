using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Quiz;

/// <summary>
/// The category wheel's spin. The selector turns the wheel straight to the category in play and plays
/// the wheel's clip; the clip turns the wheel's holder from where the wheel was last shown, two turns
/// round, to rest, so the wheel seems to spin and slow down onto the new category.
/// </summary>
public sealed class QuizWheelSpin : Component
{
    public const string ClipName = "Spin";
    public const float SpinSeconds = 1.8f;

    /// <summary>The holder's angle at rest: half a slice back, so the pointer stands over the middle of a slice.</summary>
    public float restAngle;

    /// <summary>Whole turns added to each spin.</summary>
    public int extraTurns = 2;

    private Transform? _holder;
    private Transform? _wheel;
    private float _shownAngle;
    private float _from;

    /// <summary>True while the wheel is still turning towards the category in play.</summary>
    public bool IsSpinning { get; private set; }

    /// <summary>The clip to put on the wheel's animation: real time, so it spins on while the game clock is stopped.</summary>
    public static LegacyClip CreateClip() =>
        new(ClipName, SpinSeconds, loop: false, static (wheel, t) => wheel.GetComponent<QuizWheelSpin>()?.Pose(t), useUnscaledTime: true);

    /// <summary>Poses the holder for a point of the spin, 0 at the start and 1 at rest.</summary>
    public void Pose(float t)
    {
        // Looked up once: the spin poses every frame and a path look-up would allocate.
        _holder ??= SceneObject.Find("WheelHolder")?.Transform;
        _wheel ??= SceneObject.Find(ZelCategorySelector.TurningPartPath)?.Transform;
        var holder = _holder;
        var wheel = _wheel;
        if (holder is null || wheel is null) return;
        var wheelAngle = AngleOf(wheel.LocalRotation);
        if (t <= 0f)
        {
            // From the angle last shown, always forwards (clockwise), with whole turns on top.
            var behind = (_shownAngle - wheelAngle) % 360f;
            if (behind < 0f) behind += 360f;
            _from = behind + 360f * extraTurns;
        }

        var eased = 1f - MathF.Pow(1f - Math.Clamp(t, 0f, 1f), 3f);
        var extra = _from * (1f - eased);
        holder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (restAngle + extra) * MathF.PI / 180f);
        _shownAngle = wheelAngle + extra;
        IsSpinning = t < 1f;
    }

    private static float AngleOf(Quaternion q) =>
        MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
}
