namespace Hilalora.Engine.Physics;

/// <summary>A component that hears its object's solid contacts begin and end, in the physics step.</summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision)
    {
    }

    void OnCollisionExit(Collision collision)
    {
    }
}
