namespace Marksman.Game.Tests.Play;

/// <summary>Tests that touch the process-wide game record run one at a time.</summary>
[CollectionDefinition("GameRecord", DisableParallelization = true)]
public sealed class SharedStateCollection;
