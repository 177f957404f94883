using Marksman.Content.GamePlay.Enemies;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>Waves of a level's enemies, on a bare world with a stepped clock and the kill count set by hand.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ReinforcementsTests
{
    private static (HeadlessHost Host, SceneObject[] Waves) Fixture()
    {
        GameStatics.ResetAll();
        var world = new World();
        var level = world.CreateObject("Level");
        var waves = new SceneObject[3];
        for (var i = 0; i < waves.Length; i++)
        {
            waves[i] = world.CreateObject("Wave" + (i + 1), level.Transform);
            waves[i].SetActive(i == 0);
        }

        var reinforcements = level.AddComponent<Reinforcements>();
        reinforcements.Waves = waves;
        reinforcements.CalledAt = [0, 3, 6];
        reinforcements.Gap = 10f;
        reinforcements.Latest = 60f;
        var host = new HeadlessHost(world);
        host.Step();
        return (host, waves);
    }

    [Fact]
    public void Each_wave_comes_its_gap_after_the_kill_that_calls_it_and_never_before()
    {
        var (host, waves) = Fixture();
        GameManager.Instance.Enemy = 2;
        host.StepSeconds(30f);
        Assert.False(waves[1].ActiveSelf);

        GameManager.Instance.Enemy = 3;
        ComesAfter(host, waves[1], 10f);
        Assert.False(waves[2].ActiveSelf);

        // A count past both calls brings the third wave one gap after the second, not with it.
        GameManager.Instance.Enemy = 7;
        ComesAfter(host, waves[2], 10f);
    }

    [Fact]
    public void A_straggler_the_player_cannot_find_holds_the_next_wave_back_no_longer_than_the_latest()
    {
        var (host, waves) = Fixture();
        ComesAfter(host, waves[1], 60f);
        ComesAfter(host, waves[2], 60f);
    }

    /// <summary>Steps to just short of <paramref name="seconds"/> with the wave still off, then just past it with it on.</summary>
    private static void ComesAfter(HeadlessHost host, SceneObject wave, float seconds)
    {
        host.StepSeconds(seconds - 0.3f);
        Assert.False(wave.ActiveSelf);
        host.StepSeconds(0.6f);
        Assert.True(wave.ActiveSelf);
    }
}
