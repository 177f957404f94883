/*
 * Kills one enemy in each of three rounds, replaying the level after each, and compares the number
 * of dead body templates the pool holds in each round.
 */
using System.Numerics;
using Marksman.Content.Tests.GamePlay;
using Marksman.Game.Kits.Pooling;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;

namespace Marksman.Content.Tests.Fuzz;

/// <summary>Replays keep nothing of the dead bodies of the runs they replaced (a soak's memory grew with each).</summary>
[Collection("GameRecord")]
public sealed class DeadBodyReplayTests
{
    [Fact]
    public void Replays_after_kills_leave_the_dead_body_pool_holding_one_scene_s_templates()
    {
        var f = new GamePlayFixture(8, 8);
        var pool = DeadBodyPool.For(f.World);
        var kept = new List<int>();
        for (var replay = 0; replay < 3; replay++)
        {
            f.Host.Click("BtnOk");
            f.Host.Step(30);
            var enemy = f.World.FindObjectsOfType<DamageManager>().First(d => d.Owner.CompareTag("Enemy") && d.hp > 0);
            // Damage above the enemy's remaining hp makes the hit deadly whatever it started with.
            enemy.ApplyDamage(enemy.hp + 100, Vector3.UnitZ, null, 10f);
            f.Host.Step(30);
            kept.Add(pool.TemplateCount);
            GamePlayScript.Static!.BtnReplay();
            f.Host.Step(3);
        }

        // Without this, a pool that never stored a template would pass with three equal zeros.
        Assert.True(kept[0] >= 1);
        Assert.All(kept, count => Assert.Equal(kept[0], count));
    }
}
