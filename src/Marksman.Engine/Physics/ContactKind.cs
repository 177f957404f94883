/*
 * Tells event delivery which component callback to run for a contact.
 */
namespace Marksman.Engine.Physics;

internal enum ContactKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
