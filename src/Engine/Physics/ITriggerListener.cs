namespace Hilalora.Engine.Physics;

/// <summary>
/// A component that hears the triggers its object (or a collider it owns) enters, stays in and leaves.
/// The calls come in the physics step, whether or not the component is enabled, as long as its object is active.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other)
    {
    }

    void OnTriggerStay(Collider other)
    {
    }

    void OnTriggerExit(Collider other)
    {
    }
}
