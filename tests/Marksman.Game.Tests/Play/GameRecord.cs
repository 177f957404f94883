using Marksman.Engine.Storage;
using Marksman.Game.State;

namespace Marksman.Game.Tests.Play;

/// <summary>Puts the game's process-wide records and stored integers back to a fresh run's, with the touch controls on.</summary>
internal static class GameRecord
{
    public static MemoryIntStore Fresh()
    {
        GameStatics.ResetAll();
        GameManager.Instance.MobileControlles = true;
        var store = new MemoryIntStore();
        _PlayerData.Store = store;
        return store;
    }
}
