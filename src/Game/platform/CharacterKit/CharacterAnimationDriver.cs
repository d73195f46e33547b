using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Platform.CharacterKit;

/// <summary>
/// The character kit's animation driver: tells the character's animator what the motor is doing, as the float
/// "Speed" (ground speed in metres per second) and the flags "Grounded" and "Jumping". The game's own flags
/// ("walk", "run", "Sit", ...) are set by the game's components; the pose follows both. Other components re-point
/// <see cref="animator"/> when the visible model changes.
/// </summary>
public sealed class CharacterAnimationDriver : Component
{
    public const string SpeedParameter = "Speed";
    public const string GroundedParameter = "Grounded";
    public const string JumpingParameter = "Jumping";

    private CharacterMotor? _motor;

    public Animator? animator;

    protected override void Awake() => _motor = GetComponent<CharacterMotor>();

    protected override void Update()
    {
        if (animator is null || !animator.IsAlive) return;
        _motor ??= GetComponent<CharacterMotor>();
        if (_motor is null) return;
        animator.SetFloat(SpeedParameter, _motor.GroundSpeed);
        animator.SetBool(GroundedParameter, _motor.grounded);
        animator.SetBool(JumpingParameter, _motor.jumping);
    }
}
