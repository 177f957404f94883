namespace Marksman.Desktop.Tests.Hosting;

/// <summary>
/// Tests that run the game inside the test process share its process-wide state (the launch options, the
/// stored-progress store, the log), so they run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessRuns
{
    public const string Name = "GameStatics";
}
