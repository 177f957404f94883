namespace Marksman.Game.Kits.Pooling;

/// <summary>
/// A component of a copy that a pool hands out again. It is told once, as the copy is made, so that when it is
/// spent it puts its object away (inactive) for the pool instead of destroying it.
/// </summary>
public interface IPooledCopy
{
    void KeptByPool();
}
