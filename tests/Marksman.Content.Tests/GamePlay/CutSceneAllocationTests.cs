using Marksman.Game.Missions;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>
/// The cuts of a squad advance (the helicopter's landing handing over to the squad's first camera, then its second
/// camera, each under the cut-scene fade) allocate nothing in their frames. A first run of the level takes what
/// the process makes once; the stretch is then measured in three fresh runs and the least kept.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CutSceneAllocationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void The_cuts_of_a_squad_advance_allocate_nothing(int level)
    {
        _ = CutBytes(level, out _);
        var least = long.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            least = Math.Min(least, CutBytes(level, out var mission));
            // The stretch held both cuts: the squad's second camera shows.
            Assert.False(mission.cams[1].ActiveSelf);
            Assert.True(mission.cams[2].ActiveSelf);
        }

        Assert.Equal(0, least);
    }

    /// <summary>Bytes from before the landing's cut to before the squad reaches its post.</summary>
    private static long CutBytes(int level, out SquadAdvanceMission mission)
    {
        GameStatics.ResetAll();
        var f = new GamePlayFixture(level, level);
        f.Host.Click("BtnOk");
        f.Host.StepSeconds(3.5f);
        mission = f.World.FindObjectOfType<SquadAdvanceMission>()!;
        Assert.True(mission.cams[0].ActiveSelf);
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.StepSeconds(10f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, f.World.ExceptionCount);
        return bytes;
    }
}
