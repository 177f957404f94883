namespace Marksman.Game.Kits.Pooling;

/// <summary>A component of a copy a pool makes before any kill needs it: the copy waits, parked, until it is first taken.</summary>
public interface IMadeAhead
{
    void MadeAhead();
}
