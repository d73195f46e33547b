using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Characters;

/// <summary>
/// Moving and animating the computer-driven characters: they walk through their character collider (or their
/// transform without one), turn only about the vertical axis, and show moving and idle either with the animator's
/// "run" flag or with a short cross-fade between their clips.
/// </summary>
internal static class NpcMotion
{
    public const float CrossFadeSeconds = CharacterGait.FadeSeconds;

    public static void Move(SceneObject obj, Vector3 motion)
    {
        var controller = obj.GetComponent<CharacterController>();
        if (controller is not null) controller.Move(motion);
        else obj.Transform.Position += motion;
    }

    public const float Gravity = 20f;

    /// <summary>
    /// Lets a character with a character collider fall onto what is under it, so a chase that runs off a ledge
    /// comes down instead of walking on air; <paramref name="fallSpeed"/> is the character's own fall speed.
    /// </summary>
    public static void Fall(SceneObject obj, ref float fallSpeed, float deltaTime)
    {
        var controller = obj.GetComponent<CharacterController>();
        if (controller is null || deltaTime <= 0f) return;
        fallSpeed += Gravity * deltaTime;
        var flags = controller.Move(new Vector3(0f, -fallSpeed * deltaTime, 0f));
        if ((flags & CollisionFlags.Below) != 0) fallSpeed = 0f;
    }

    /// <summary>The horizontal distance from <paramref name="from"/> to the target taken at its height.</summary>
    public static float Flat(Vector3 from, Vector3 target) => Vector3.Distance(from, new Vector3(target.X, from.Y, target.Z));

    /// <summary>Turns <paramref name="who"/> to look at the target taken at its own height.</summary>
    public static void Face(Transform who, Vector3 target)
    {
        var p = who.Position;
        var level = new Vector3(target.X, p.Y, target.Z);
        if (Vector3.DistanceSquared(p, level) > 1e-8f) who.LookAt(level);
    }

    /// <summary>Turns <paramref name="who"/> straight away from the target.</summary>
    public static void FaceAway(Transform who, Vector3 target)
    {
        var p = who.Position;
        Face(who, p + p - new Vector3(target.X, p.Y, target.Z));
    }

    public static LegacyAnimation? Clips(SceneObject? model) =>
        model is null ? null : model.GetComponent<LegacyAnimation>() ?? model.GetComponentInChildren<LegacyAnimation>();

    public static void Moving(bool useAnimator, Animator? animator, SceneObject? model, LegacyClip? clip) =>
        CharacterGait.Move(useAnimator, animator, model, clip?.Name);

    public static void Idle(bool useAnimator, Animator? animator, SceneObject? model, LegacyClip? clip) =>
        CharacterGait.Stand(useAnimator, animator, model, clip?.Name);
}
