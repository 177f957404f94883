using System.Numerics;
using Marksman.Game.Kits.Pooling;
using Marksman.Game.Play;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>What a replay leaves behind of the level it replaces.</summary>
[Collection("GameRecord")]
public sealed class ReplayMemoryTests
{
    [Fact]
    public void Replays_after_shooting_leave_nothing_of_the_left_level_in_the_effect_pool()
    {
        var f = new GamePlayFixture(8, 8);
        var pool = EffectPool.For(f.World);
        var kept = new List<int>();
        for (var replay = 0; replay < 4; replay++)
        {
            f.Host.Click("BtnOk");
            f.Host.Step(45);
            f.Input.Click(new Vector2(640f, 360f));
            f.Host.Step(30);
            kept.Add(pool.TemplateCount);
            GamePlayScript.Static!.BtnReplay();
            f.Host.Step(3);
        }

        // The shot's flash, case and impact come from the pool, a scene's worth of templates and no more.
        Assert.True(kept[0] >= 1);
        Assert.All(kept, count => Assert.Equal(kept[0], count));
    }
}
