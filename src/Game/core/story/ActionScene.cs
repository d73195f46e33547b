using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Core.Story;

/// <summary>
/// A story actor with a part to play: the charging elephant walks until it hits something, then attacks and
/// shoves the car it hit; the robot stops the scene's motions when it reaches its mark.
/// </summary>
public sealed class ActionScene : Component, IControllerHitListener, ITriggerListener
{
    public const string Elephant = "ELEPHANT";
    public const string Spent = "expired";
    public const float ElephantStep = 0.1f;
    public const float CarPush = 400f;

    /// <summary>The object carrying the <see cref="StoryScene"/>.</summary>
    public SceneObject? Controller;

    protected override void Update()
    {
        if (Name != Elephant) return;
        var motion = Vector3.UnitX * ElephantStep;
        if (GetComponent<CharacterController>() is { } controller) controller.Move(motion);
        else Transform.Position += motion;
    }

    public void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (Name is not (Elephant or Spent)) return;
        Animator()?.CrossFade("TuskComboAttack", 0.2f);
        SceneObject.Name = Spent;
        if (hit.SceneObject.Name == "HitCar") hit.Rigidbody?.AddForce(Transform.Forward * CarPush);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name != "Trigger" || Name != "Robot") return;
        if (Controller?.GetComponent<StoryScene>() is { } story) story.allow = false;
        Animator()?.CrossFade("gun idle", 0.2f);
    }

    private Animator? Animator() => GetComponent<Animator>() ?? SceneObject.GetComponentInChildren<Animator>();
}
