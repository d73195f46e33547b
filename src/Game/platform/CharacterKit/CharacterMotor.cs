using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Platform.CharacterKit;

/// <summary>
/// The character kit's movement motor. Other components set its inputs every frame: a move direction in world
/// space (length 0 to 1, how hard the stick is pushed), a jump input (held) and the can-control flag; the motor
/// turns them into motion through the character collider on its object: it speeds up and slows down smoothly,
/// turns the character to face where it goes, falls with gravity and jumps when the jump input goes down while it
/// stands on the ground. Without a character collider it moves the transform over flat ground at height 0.
/// <para>Put it after the components that write its inputs: it moves in its own frame update.</para>
/// </summary>
public sealed class CharacterMotor : Component
{
    private const float GroundStick = 2f;
    private const float JumpBuffer = 0.2f;

    private CharacterController? _controller;
    private bool _jumpWasHeld;
    private float _jumpPressedAgo = float.MaxValue;

    /// <summary>When false the motor ignores its move and jump inputs (the character stops, but still falls).</summary>
    public bool canControl = true;

    /// <summary>Desired movement in world space; its length (up to 1) scales <see cref="maxSpeed"/>.</summary>
    public Vector3 inputMoveDirection;

    /// <summary>Jump held this frame.</summary>
    public bool inputJump;

    /// <summary>Ground speed at full input, in metres per second.</summary>
    public float maxSpeed = 2.5f;

    /// <summary>How quickly the ground speed follows the input, in metres per second squared.</summary>
    public float acceleration = 14f;

    /// <summary>How fast the character turns to face its movement, in degrees per second.</summary>
    public float turnSpeed = 600f;

    public float gravity = 20f;

    public float maxFallSpeed = 25f;

    /// <summary>Height of a jump from standing, in metres.</summary>
    public float jumpHeight = 0.9f;

    /// <summary>Turn to face the movement (off for side steps in cutscenes).</summary>
    public bool faceMovement = true;

    /// <summary>The motor's velocity from the last frame.</summary>
    public Vector3 velocity;

    /// <summary>True while the character stands on something.</summary>
    public bool grounded = true;

    /// <summary>True from a jump's take-off until it lands.</summary>
    public bool jumping;

    /// <summary>Horizontal speed of the last frame, metres per second.</summary>
    public float GroundSpeed => new Vector2(velocity.X, velocity.Z).Length();

    protected override void Awake() => _controller = GetComponent<CharacterController>();

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        if (dt <= 0f) return;
        _controller ??= GetComponent<CharacterController>();

        var wish = canControl ? inputMoveDirection : Vector3.Zero;
        wish.Y = 0f;
        var strength = wish.Length();
        if (strength > 1f)
        {
            wish /= strength;
            strength = 1f;
        }

        var horizontal = new Vector3(velocity.X, 0f, velocity.Z);
        var target = strength > 1e-4f ? wish * maxSpeed : Vector3.Zero;
        horizontal = MathUtil.MoveTowards(horizontal, target, acceleration * dt);

        var jumpHeld = canControl && inputJump;
        if (jumpHeld && !_jumpWasHeld) _jumpPressedAgo = 0f;
        else _jumpPressedAgo += dt;
        _jumpWasHeld = jumpHeld;

        var vertical = velocity.Y;
        if (grounded && _jumpPressedAgo <= JumpBuffer)
        {
            vertical = MathF.Sqrt(2f * gravity * MathF.Max(0.01f, jumpHeight));
            jumping = true;
            grounded = false;
            _jumpPressedAgo = float.MaxValue;
        }
        else if (grounded)
        {
            vertical = -GroundStick;
        }
        else
        {
            vertical = MathF.Max(vertical - gravity * dt, -maxFallSpeed);
        }

        var motion = (horizontal + Vector3.UnitY * vertical) * dt;
        vertical = MoveBy(motion, vertical);
        velocity = new Vector3(horizontal.X, vertical, horizontal.Z);
        if (grounded && velocity.Y < 0f) velocity.Y = 0f;

        if (faceMovement && strength > 1e-3f && turnSpeed > 0f)
        {
            var facing = MathUtil.LookRotation(wish, Vector3.UnitY);
            Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, facing, turnSpeed * dt);
        }
    }

    /// <summary>Stops at once (teleports, cutscenes).</summary>
    public void Stop()
    {
        velocity = Vector3.Zero;
        inputMoveDirection = Vector3.Zero;
    }

    /// <summary>Moves and works out the ground contact; returns the vertical speed left after bumping a ceiling.</summary>
    private float MoveBy(Vector3 motion, float vertical)
    {
        bool onGround;
        if (_controller is not null && _controller.IsActiveAndEnabled)
        {
            var flags = _controller.Move(motion);
            onGround = (flags & CollisionFlags.Below) != 0;
            if ((flags & CollisionFlags.Above) != 0 && vertical > 0f) vertical = 0f;
        }
        else
        {
            var p = Transform.Position + motion;
            onGround = p.Y <= 0f;
            if (onGround) p.Y = 0f;
            Transform.Position = p;
        }

        grounded = onGround && vertical <= 0f;
        if (grounded) jumping = false;
        return vertical;
    }
}
