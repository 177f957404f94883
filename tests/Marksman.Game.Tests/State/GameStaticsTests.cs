/*
 * Checks that GameStatics.OwnForThisThread gives a thread its own set of the static game records
 * until the returned scope is disposed. The first test fills the process records, changes and
 * resets a second thread's own, then compares both sides; the second nests two scopes on one
 * thread and unwinds them. Both start from ResetAll, because the statics outlive a test.
 */
using Marksman.Engine.Storage;
using Marksman.Game.Ads.Manager;
using Marksman.Game.Ads.Rewarded;
using Marksman.Game.State;

namespace Marksman.Game.Tests.State;

[Collection(GameStaticsCollection.Name)]
public class GameStaticsTests
{
    [Fact]
    public void A_thread_with_records_of_its_own_neither_sees_nor_changes_the_process_records()
    {
        GameStatics.ResetAll();
        var processStore = new MemoryIntStore();
        _PlayerData.Store = processStore;
        var processRecord = GameManager.Instance;
        processRecord.Enemy = 5;
        RewardedVideo.isLoaded = true;
        (int Enemy, int Level, bool Loaded, bool SameRecord) seen = default;

        var player = new Thread(() =>
        {
            using var own = GameStatics.OwnForThisThread();
            seen = (GameManager.Instance.Enemy, _PlayerData.GetLevelNumber(), RewardedVideo.isLoaded,
                ReferenceEquals(processRecord, GameManager.Instance));
            GameManager.Instance.Enemy = 9;
            _PlayerData.SetLevelNumber(4);
            MobAdsNetwork.isBannerCreated = true;
            // Run inside the scope, so this reset must leave the process values, such as Enemy 5,
            // standing.
            GameStatics.ResetAll();
        });
        player.Start();
        // Joining first makes sure seen is filled and the other thread's writes are over before
        // the asserts run.
        player.Join();

        Assert.Equal((0, 0, false, false), seen);
        Assert.Equal(5, GameManager.Instance.Enemy);
        Assert.Same(processStore, _PlayerData.Store);
        Assert.False(processStore.HasKey(_PlayerData.LevelKey));
        Assert.True(RewardedVideo.isLoaded);
        Assert.False(MobAdsNetwork.isBannerCreated);
        GameStatics.ResetAll();
    }

    [Fact]
    public void Ending_a_scope_gives_the_thread_back_the_records_it_had_before()
    {
        GameStatics.ResetAll();
        var process = GameManager.Instance;
        var outer = GameStatics.OwnForThisThread();
        var outerRecord = GameManager.Instance;
        var inner = GameStatics.OwnForThisThread();
        var innerRecord = GameManager.Instance;

        inner.Dispose();
        var afterInner = GameManager.Instance;
        outer.Dispose();
        // The repeated Dispose must do nothing: the last assert still expects the process record.
        outer.Dispose();

        Assert.NotSame(process, outerRecord);
        Assert.NotSame(outerRecord, innerRecord);
        Assert.Same(outerRecord, afterInner);
        Assert.Same(process, GameManager.Instance);
    }
}
