namespace Marksman.Game.Kits.Pooling;

/// <summary>
/// A component that can make what its first moments of fire need (rounds, flashes, its sound source) before it comes on:
/// the level asks every one of its characters, those still waiting switched off too, while its orders are read.
/// </summary>
public interface IPreparesAhead
{
    void PrepareAhead();
}
