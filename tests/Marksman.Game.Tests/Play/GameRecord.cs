using Marksman.Engine.Storage;
using Marksman.Game.State;

namespace Marksman.Game.Tests.Play;

/// <summary>Puts the shared game record and stored integers back to a fresh run's values.</summary>
internal static class GameRecord
{
    public static MemoryIntStore Fresh()
    {
        var gm = GameManager.Instance;
        gm.gameover = gm.timeover = gm.win = gm.pause = gm.isZoom = gm.isBlastDone = gm.isCompanionDead = false;
        gm.Enemy = 0;
        gm.Gun = 0;
        gm.CountForRateUs = 0;
        gm.MobileControlles = true;
        gm.isSound = true;
        var store = new MemoryIntStore();
        _PlayerData.Store = store;
        return store;
    }
}
