/*
 * Shoots one barrel in each group of levels 8 and 9 and checks that the blast takes the other
 * barrels and nearby soldiers with it. The test collects receivers and soldiers under the level's
 * root, counts how many start close together, sends the hits directly and reads the shared kill
 * count.
 */
using System.Numerics;
using Marksman.Game.Enemies.Receivers;
using Marksman.Game.Kits.Bullets;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

[Collection(GameStaticsCollection.Name)]
public sealed class LevelBarrelTests
{
    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    public void One_shot_on_a_barrel_group_takes_out_the_soldiers_that_start_beside_it(int level)
    {
        // The count is static and the fixture does not clear it, so kills from an earlier test
        // would otherwise be included.
        GameManager.Instance.Enemy = 0;
        var f = new GamePlayFixture(level, level);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        var root = Game_Controller.Static!.LPlay[level - 1];
        var receivers = new List<BarrelBlast>();
        root.GetComponentsInChildren(receivers);
        Assert.Equal(9, receivers.Count);

        // Shoot the first barrel of each group: every soldier within blast reach of the group then falls.
        var soldiers = new List<DamageManager>();
        root.GetComponentsInChildren(soldiers);
        soldiers.RemoveAll(s => !s.CompareTag("Enemy"));
        var near = 0;
        foreach (var barrel in receivers)
        {
            foreach (var s in soldiers)
            {
                // This counts pairs, not soldiers: one soldier within 6 units of three barrels
                // adds 3.
                near += Vector3.Distance(s.Transform.Position, barrel.Transform.Position) < 6f ? 1 : 0;
            }
        }

        // Indexes 0, 3 and 6 are hit, which relies on the nine receivers being listed group by
        // group in threes.
        for (var i = 0; i < receivers.Count; i += 3)
        {
            var at = receivers[i].Transform.Position + Vector3.UnitY * 0.5f;
            receivers[i].OnBulletHit(new BulletHit(100, Vector3.UnitZ, 30f, at, -Vector3.UnitZ, 90f, null));
        }

        f.Host.Step(12);
        Assert.DoesNotContain(receivers, r => r.Owner.ActiveSelf);
        Assert.True(near >= 3, $"soldiers start beside the barrels ({near})");
        Assert.True(GameManager.Instance.Enemy >= 5, $"kills {GameManager.Instance.Enemy}");
    }
}
