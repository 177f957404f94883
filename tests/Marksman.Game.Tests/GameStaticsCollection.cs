namespace Marksman.Game.Tests;

/// <summary>
/// Tests that touch the game's process-wide records (the game record, the published components, the stored
/// integers' store) run one at a time; each starts from <see cref="Marksman.Game.State.GameStatics.ResetAll"/> or a fixture that calls it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "GameStatics";
}
