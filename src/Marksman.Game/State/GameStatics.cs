namespace Marksman.Game.State;

/// <summary>
/// The game's process-wide records in one place: the game record, the published <c>Static</c> and
/// <c>instance</c> components, the rewarded loader's flags and the stored-integer accessors' store. Everything
/// else a component shares lives on its world. A thread may take a set of its own (<see cref="OwnForThisThread"/>),
/// so that several worlds can play side by side in one process, each on its own thread.
/// </summary>
public static class GameStatics
{
    private static GameRecords shared = new();

    [ThreadStatic]
    private static GameRecords? own;

    /// <summary>The calling thread's own set while it holds one, else the process's.</summary>
    internal static GameRecords Current => own ?? shared;

    /// <summary>
    /// Puts every record of the current set back as a fresh process has it, with an empty in-memory store behind
    /// <see cref="_PlayerData"/>; for a new world that must not see what an earlier one published.
    /// </summary>
    public static void ResetAll()
    {
        // The game record is restored in place, not replaced: components may hold it.
        var manager = Current.Manager;
        manager?.Restore();
        var fresh = new GameRecords { Manager = manager };
        if (own != null)
        {
            own = fresh;
        }
        else
        {
            shared = fresh;
        }
    }

    /// <summary>
    /// Gives the calling thread a fresh set of records of its own until the returned scope ends, when it goes
    /// back to the set it had. Everything a world does runs on the thread that steps it, so a world built and
    /// stepped inside the scope sees only that set.
    /// </summary>
    public static IDisposable OwnForThisThread()
    {
        var scope = new OwnRecordsScope(own);
        own = new GameRecords();
        return scope;
    }

    private sealed class OwnRecordsScope(GameRecords? previous) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (!ended)
            {
                ended = true;
                own = previous;
            }
        }
    }
}
