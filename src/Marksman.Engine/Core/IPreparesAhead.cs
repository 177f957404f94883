namespace Marksman.Engine.Core;

/// <summary>
/// A game component that makes what its first moments of play need (rounds, flashes, its sound source) before it
/// comes on: <see cref="World.PrepareAhead"/> asks it, switched off or not, beside the engine's own parts.
/// </summary>
public interface IPreparesAhead
{
    void PrepareAhead();
}
