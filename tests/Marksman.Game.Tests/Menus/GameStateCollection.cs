namespace Marksman.Game.Tests.Menus;

/// <summary>Tests that touch the game's process-wide records run one at a time.</summary>
[CollectionDefinition("GameState", DisableParallelization = true)]
public sealed class GameStateCollection
{
}
