/*
 * Labels a PhysicsEvent's callback; lasting contacts have a kind only for triggers.
 */
namespace Hilalora.Engine.Physics;

internal enum PhysicsEventKind : byte
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
