using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The escort walk, on the player object: with the old woman by the hand, tapping the right and the left button
/// in turn walks the pair forward, each alternating tap buying one more second of walking. The first tap is the
/// right one; a repeated tap of the same button only changes the buttons' scales.
/// </summary>
public sealed class OldWomenControlls : Component
{
    public const float PressedScale = 0.6f;
    public const float WaitingScale = 0.7f;

    public SceneObject? LeftButton;

    public SceneObject? RightButton;

    /// <summary>The player's animator (bool "walk").</summary>
    public Animator? Anim;

    /// <summary>The old woman's animator (bool "Walk").</summary>
    public Animator? OldWomenAnim;

    public SceneObject? OldWomen;

    /// <summary>Where the player walks to.</summary>
    public SceneObject? Target;

    /// <summary>Where the old woman walks to.</summary>
    public SceneObject? Target1;

    /// <summary>Walking speed in units per second.</summary>
    public float Speed = 2f;

    /// <summary>Which button is due: false the right one, true the left one.</summary>
    public bool Run;

    /// <summary>The walk has been started.</summary>
    public bool AllowRun;

    /// <summary>Seconds of walking left.</summary>
    public float value = 1f;

    /// <summary>Kept for the scene; the walk does not use them.</summary>
    public QuestManager? QuestM;

    public SceneObject? Hero;

    public void Right()
    {
        SetScale(RightButton, PressedScale);
        SetScale(LeftButton, WaitingScale);
        if (Run) return;
        Move();
        Run = true;
    }

    public void Left()
    {
        SetScale(RightButton, WaitingScale);
        SetScale(LeftButton, PressedScale);
        if (!Run) return;
        Move();
        Run = false;
    }

    /// <summary>Grants one more second of walking.</summary>
    public void Move()
    {
        Anim?.SetBool(AnimatorFlags.Walk, true);
        AllowRun = true;
        value = 1f;
    }

    protected override void Update()
    {
        if (!AllowRun) return;
        var delta = World.Clock.DeltaTime;
        value -= delta;
        if (value > 0f)
        {
            Anim?.SetBool(AnimatorFlags.Walk, true);
            OldWomenAnim?.SetBool(AnimatorFlags.Walk, true);
            Step(SceneObject, Target, Speed * delta);
            Step(OldWomen, Target1, Speed * delta);
        }
        else if (value < 0f)
        {
            Anim?.SetBool(AnimatorFlags.Walk, false);
            OldWomenAnim?.SetBool(AnimatorFlags.Walk, false);
        }
    }

    private static void Step(SceneObject? walker, SceneObject? target, float distance)
    {
        if (walker is null || target is null) return;
        walker.Transform.Position = MathUtil.MoveTowards(walker.Transform.Position, target.Transform.Position, distance);
    }

    private static void SetScale(SceneObject? button, float scale)
    {
        if (button is not null) button.Transform.LocalScale = new Vector3(scale);
    }
}
