namespace Hilalora.Engine.Physics;

/// <summary>A component on a character collider's object that hears what each move of it runs into, during that move.</summary>
public interface IControllerHitListener
{
    void OnControllerColliderHit(ControllerColliderHit hit);
}
