/*
 * Selects how a push, such as the one from Explode, acts.
 */
namespace Marksman.Engine.Physics;

public enum ForceMode
{
    Force,
    Impulse,
    VelocityChange,
}
