using System.Numerics;
using Marksman.Game.Kits.Pooling;
using Marksman.Game.Kits.Shooter;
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

        // The shot's flash, case and impact come from the pool, a scene's worth of templates and no more.
        AssertSameOverReplays(f, () => f.Input.Click(new Vector2(640f, 360f)), () => pool.TemplateCount);
    }

    [Fact]
    public void Replays_after_kills_leave_nothing_of_the_left_level_in_the_dead_body_pool()
    {
        var f = new GamePlayFixture(8, 8);
        var pool = DeadBodyPool.For(f.World);
        AssertSameOverReplays(f, KillAnEnemy, () => pool.TemplateCount);

        void KillAnEnemy()
        {
            var enemy = f.World.FindObjectsOfType<DamageManager>().First(d => d.Owner.CompareTag("Enemy") && d.hp > 0);
            enemy.ApplyDamage(enemy.hp + 100, Vector3.UnitZ, null, 10f);
        }
    }

    /// <summary>Plays the level a few times, doing <paramref name="act"/> in each, and checks the count stays as the first.</summary>
    private static void AssertSameOverReplays(GamePlayFixture f, Action act, Func<int> count)
    {
        var kept = new List<int>();
        for (var replay = 0; replay < 4; replay++)
        {
            f.Host.Click("BtnOk");
            f.Host.Step(45);
            act();
            f.Host.Step(30);
            kept.Add(count());
            GamePlayScript.Static!.BtnReplay();
            f.Host.Step(3);
        }

        Assert.True(kept[0] >= 1);
        Assert.All(kept, c => Assert.Equal(kept[0], c));
    }
}
