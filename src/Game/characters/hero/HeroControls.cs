using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Characters.Hero;

/// <summary>
/// The hero's feet: the move stick (WASD, arrows, the pad's left stick) walks relative to the camera's heading,
/// Shift sprints while there is stamina, Space jumps. Stamina drains while sprinting and comes back at rest.
/// <para>Put it before the motor on the same object.</para>
/// </summary>
public sealed class HeroControls : Component, ITriggerListener
{
    public const float WalkSpeed = 3.2f;
    public const float SprintSpeed = 6.5f;
    public const float StaminaMax = 100f;
    public const float StaminaDrain = 25f;
    public const float StaminaRegain = 12f;

    public const float AssistReach = 4.5f;

    private readonly List<FireOnBody> _flames = new(2);
    private readonly List<SceneObject> _enemies = new(16);
    private CharacterMotor? _motor;
    private HeroHorse? _horse;

    /// <summary>The camera the stick is read from.</summary>
    public Transform? cameraTransform;

    /// <summary>0 to 100; the stamina bar shows it.</summary>
    public float stamina = StaminaMax;

    public bool sprinting;

    /// <summary>The autoplay's hands: a world-space walk direction used instead of the stick while set.</summary>
    public Vector3? botMove;

    protected override void Awake() => _motor = GetComponent<CharacterMotor>();

    protected override void Update()
    {
        _motor ??= GetComponent<CharacterMotor>();
        if (_motor is null) return;
        var input = World.Input;
        var dt = World.Clock.DeltaTime;
        var stick = input.Joystick(input.PrimaryJoystickName).RawAxis;
        var wantsSprint = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) || input.GetPadButton(GamepadButton.LeftShoulder);
        sprinting = wantsSprint && stick.LengthSquared() > 0.01f && stamina > 0f;
        stamina = sprinting
            ? MathF.Max(0f, stamina - StaminaDrain * dt)
            : MathF.Min(StaminaMax, stamina + StaminaRegain * dt);
        _horse ??= GetComponent<HeroHorse>();
        _motor.maxSpeed = _horse is { Riding: true } ? HeroHorse.RideSpeed : sprinting ? SprintSpeed : WalkSpeed;
        _motor.inputJump = input.GetKey(Key.Space) || input.GetPadButton(GamepadButton.South);

        var forward = Vector3.UnitZ;
        if (cameraTransform is not null)
        {
            var f = cameraTransform.Forward;
            f.Y = 0f;
            if (f.LengthSquared() > 1e-6f) forward = Vector3.Normalize(f);
        }

        var right = Vector3.Cross(Vector3.UnitY, forward);
        var move = botMove ?? forward * stick.Y + right * stick.X;
        if (move.LengthSquared() > 1f) move = Vector3.Normalize(move);
        _motor.inputMoveDirection = move;
        if (Attacking(input) && move.LengthSquared() < 0.04f) FaceNearestEnemy();
    }

    private static bool Attacking(InputState input) =>
        input.GetKeyDown(Key.J) || input.GetKeyDown(Key.K) || input.GetPadButtonDown(GamepadButton.East) ||
        input.Button("Fire1").Held || input.Button("Fire2").Held || input.Button("Fire3").Held;

    /// <summary>A swing or shot from a standing hero goes at the nearest enemy in reach, as a desktop player expects.</summary>
    public void FaceNearestEnemy()
    {
        _enemies.Clear();
        Scene.FindAllWithTag("Enemy", _enemies);
        var here = Transform.Position;
        var best = AssistReach;
        var facing = Vector3.Zero;
        foreach (var enemy in _enemies)
        {
            var to = enemy.Transform.Position - here;
            to.Y = 0f;
            var d = to.Length();
            if (d >= best || d < 1e-3f) continue;
            best = d;
            facing = to / d;
        }

        _enemies.Clear();
        if (facing != Vector3.Zero) Transform.Rotation = Engine.Mathematics.MathUtil.LookRotation(facing, Vector3.UnitY);
    }

    // The launch pad turns the hero into the flying form; water puts out flames.
    public void OnTriggerEnter(Collider other)
    {
        var name = other.SceneObject.Name;
        if (name == "WalkToFly") FindFirst<Tranformation>()?.flySetting();
        if (name != FireOnBody.WaterName) return;
        _flames.Clear();
        SceneObject.GetComponentsInChildren(_flames);
        foreach (var flame in _flames) flame.Touched(other);
        _flames.Clear();
    }
}
