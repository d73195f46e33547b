using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Game.Content.Hero;

/// <summary>
/// The hero mode's fighting arms, laid over the character poser's pose (it runs after the poser on the model):
/// an axe chop or a punch swings the right arm, a power strike swings both, aiming and shooting hold the arms
/// out. It reads the animator's state, which the attacks and the story's actors play.
/// </summary>
public sealed class HeroActionPose : Component
{
    public const string Chop = "axe";
    public const string Power = "power";
    public const string Shoot = "shoot";
    public const string Punch = "punch";
    public const string StoryShoot = "blend_shoot_1";
    public const string GunIdle = "gun idle";

    /// <summary>How long a swing lasts, seconds; aiming states hold for as long as they play.</summary>
    public const float SwingSeconds = 0.6f;

    private Animator? _animator;
    private Transform? _armL;
    private Transform? _armR;
    private Transform? _forearmR;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _armL = Transform.Find("Hips/Body/Arm_L");
        _armR = Transform.Find("Hips/Body/Arm_R");
        _forearmR = Transform.Find("Hips/Body/Arm_R/Forearm_R");
    }

    protected override void LateUpdate()
    {
        if (_animator is null || _armR is null) return;
        var state = _animator.CurrentState;
        var t = _animator.StateTime;
        switch (state)
        {
            case Chop or Power when t < SwingSeconds:
                {
                    // Up and back, then down and through.
                    var k = t / SwingSeconds;
                    var angle = k < 0.4f ? -160f * (k / 0.4f) : -160f + 200f * ((k - 0.4f) / 0.6f);
                    _armR.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(angle, 0, 0));
                    if (state == Power && _armL is not null) _armL.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(angle, 0, 0));
                    if (_forearmR is not null) _forearmR.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(-20f, 0, 0));
                    break;
                }
            case Punch:
                {
                    // The story plays its punch every frame, so the jab keeps its own beat.
                    var k = (float)(World.Clock.Time % SwingSeconds) / SwingSeconds;
                    _armR.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(-85f * MathF.Sin(k * MathF.PI), 0, 0));
                    break;
                }
            case Shoot when t < SwingSeconds:
            case StoryShoot:
                _armR.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(-90f, 0, 0));
                if (_armL is not null) _armL.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(-80f, 0, -20f));
                break;
            case GunIdle:
                _armR.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(-45f, 0, 0));
                break;
            case Chop or Power or Shoot:
                // The swing is over: back to the poser's idle.
                _animator.Play("Idle");
                break;
        }
    }
}
