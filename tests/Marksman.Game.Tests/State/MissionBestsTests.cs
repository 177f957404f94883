/*
 * Checks how MissionBests keeps the best figures of each level's wins in the store behind
 * _PlayerData. Each storage test installs an empty store first, then records results and reads
 * them back through For, AccuracyOf and HasWon. Arguments of MissionResult run shots, hits,
 * headshots, longest kill, seconds.
 */
using Marksman.Engine.Storage;
using Marksman.Game.Play.Results;
using Marksman.Game.State;

namespace Marksman.Game.Tests.State;

[Collection(GameStaticsCollection.Name)]
public class MissionBestsTests
{
    [Fact]
    public void Each_figure_keeps_its_best_across_wins_fewer_shots_and_less_time_being_better()
    {
        var store = new MemoryIntStore();
        _PlayerData.Store = store;
        Assert.False(MissionBests.HasWon(3));

        // 8 shots, 6 hits (75%), 1 headshot, 120 m, 90 s.
        Assert.True(MissionBests.Record(3, new MissionResult(8, 6, 1, 120, 90)) > 0);
        Assert.True(MissionBests.HasWon(3));
        Assert.Equal(new MissionResult(8, 6, 1, 120, 90), MissionBests.For(3));
        Assert.Equal(75, MissionBests.AccuracyOf(3));

        // Worse in every way: nothing changes.
        Assert.Equal(0, MissionBests.Record(3, new MissionResult(12, 5, 0, 80, 200)));
        Assert.Equal(new MissionResult(8, 6, 1, 120, 90), MissionBests.For(3));

        // Better in some figures only: those alone move.
        Assert.Equal(3, MissionBests.Record(3, new MissionResult(6, 6, 0, 150, 95)));
        Assert.Equal(new MissionResult(6, 6, 1, 150, 90), MissionBests.For(3));
        Assert.Equal(100, MissionBests.AccuracyOf(3));
        Assert.Equal(150, store.GetInt("Best3LongestKill"));
        Assert.False(MissionBests.HasWon(4));
    }

    [Fact]
    public void A_win_without_a_shot_keeps_its_zero_and_odd_stored_values_or_levels_change_nothing()
    {
        var store = new MemoryIntStore();
        _PlayerData.Store = store;
        // Zero shots is a real best, not a missing one, so the later win with 3 shots must not
        // replace it.
        MissionBests.Record(5, new MissionResult(0, 0, 0, 0, 40));
        MissionBests.Record(5, new MissionResult(3, 2, 0, 90, 50));
        Assert.Equal(0, MissionBests.For(5).Shots);
        Assert.Equal(40, MissionBests.For(5).Seconds);

        store.SetInt("Best6Won", 1);
        store.SetInt("Best6Accuracy", -40);
        Assert.Equal(0, MissionBests.AccuracyOf(6));

        // These levels lie outside 1 to 15: Record returns 0 and reads give defaults instead of
        // throwing.
        foreach (var level in new[] { 0, 16, -1 })
        {
            Assert.Equal(0, MissionBests.Record(level, new MissionResult(1, 1, 1, 1, 1)));
            Assert.False(MissionBests.HasWon(level));
            Assert.Equal(default, MissionBests.For(level));
        }
    }

    /// <summary>
    /// No shots gives 0 without dividing, 2 of 3 rounds up to 67, and 9 hits from 7 shots is capped
    /// at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 3, 100)]
    [InlineData(3, 2, 67)]
    [InlineData(7, 9, 100)]
    public void Accuracy_is_hits_per_shot_in_whole_percent(int shots, int hits, int percent) =>
        Assert.Equal(percent, new MissionResult(shots, hits, 0, 0, 0).Accuracy);
}
