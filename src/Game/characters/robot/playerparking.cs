/*
 * Runs two timed routines on a vehicle, one for its attack and one for standing up as a robot.
 * Update polls the inputs each frame and starts Attack, while Unfold starts only when switchrobo
 * is called. Both routines write use1, which Update reads to refuse a new attack; Unfold also
 * raises use2 once the swap is done.
 */
using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;
using Hilalora.Game.Characters.Flight;

namespace Hilalora.Game.Characters.Robot;

/// <summary>
/// A vehicle form that can stand up as a robot: "Fire5" (Space, the pad's right shoulder) plays its attack for
/// 1.5 seconds while its controls allow fire, and <see cref="switchrobo"/> unfolds the car into the robot.
/// </summary>
public sealed class playerparking : Component
{
    public const float AttackSeconds = 1.5f;
    public const float UnfoldSeconds = 1.5f;

    public SceneObject? car;
    public SceneObject? robo;
    public Animator? animController;
    public Transform? target;
    public ObjectTemplate? particlers;
    public bool use1;
    public bool use2;

    protected override void Start() => use1 = false;

    protected override void Update()
    {
        var input = World.Input;
        var pressed = input.Button(PlayerControllers.FireButton).Pressed || input.GetKeyDown(Key.Space) ||
                      input.GetPadButtonDown(GamepadButton.RightShoulder);
        // A missing PlayerControllers fails the pattern just as allowFire being false does.
        // Presses during a running attack are dropped, not queued.
        if (!pressed || use1 || GetComponent<PlayerControllers>() is not { allowFire: true }) return;
        StartRoutine(Attack());
    }

    private IEnumerator Attack()
    {
        animController?.SetBool("attack", true);
        use1 = true;
        yield return new WaitForSeconds(AttackSeconds);
        animController?.SetBool("attack", false);
        use1 = false;
    }

    public void switchrobo() => StartRoutine(Unfold());

    private IEnumerator Unfold()
    {
        var body = GetComponent<Rigidbody>();
        // The body stays frozen through the wait, so physics cannot move the car before it is
        // swapped for the robot.
        if (body is not null) body.Constraints = RigidbodyConstraints.FreezeAll;
        if (particlers is not null && target is not null) Scene.Instantiate(particlers, target.Position, target.Rotation);
        yield return new WaitForSeconds(UnfoldSeconds);
        car?.SetActive(false);
        robo?.SetActive(true);
        if (body is not null) body.Constraints = RigidbodyConstraints.None;
        use1 = false;
        use2 = true;
    }
}
