/*
 * Moves the player around a standing rifleman at the origin whose range is 20, and checks his
 * pose, aim and facing after each move. The steps build on each other: the middle one passes only
 * because the pose and facing of the one before are kept.
 */
using System.Numerics;
using Marksman.Game.Enemies;

namespace Marksman.Game.Tests.Enemies;

[Collection(GameStaticsCollection.Name)]
public sealed class StandAimerTests
{
    [Fact]
    public void It_raises_its_rifle_inside_its_range_lowers_it_outside_and_holds_still_exactly_at_it()
    {
        EnemyStandController? aimer = null;
        // The player starts 25 units away, outside the range, so the rifle must still be down
        // after the first frames.
        var yard = CombatYard.Start(new Vector3(0f, 0f, 25f), w => aimer = CombatYard.Ranged<EnemyStandController>(w, Vector3.Zero, 20f));
        var ik = aimer!.Owner.GetComponent<IKControl>()!;
        yard.Host.Step(5);
        Assert.False(aimer.once);
        Assert.False(yard.Bool(aimer, "Shoot"));

        yard.Player.Transform.Position = new Vector3(10f, 0f, 0f);
        yard.Host.Step(5);
        Assert.True(yard.Bool(aimer, "Shoot"), $"dist {aimer.dist} once {aimer.once} count {aimer.count} range {aimer.range}");
        Assert.True(ik.ikActive);
        Assert.True(Vector3.Dot(aimer.Transform.Forward, Vector3.UnitX) > 0.99f, "turned to the player");

        // Exactly at the range: neither branch, so no turn and no change of pose.
        yard.Player.Transform.Position = new Vector3(0f, 0f, -20f);
        yard.Host.Step(10);
        Assert.True(yard.Bool(aimer, "Shoot"));
        Assert.True(Vector3.Dot(aimer.Transform.Forward, Vector3.UnitX) > 0.99f);

        // A tenth of a unit past the range is enough to lower the rifle and switch the aiming off.
        yard.Player.Transform.Position = new Vector3(0f, 0f, -20.1f);
        yard.Host.Step(5);
        Assert.False(yard.Bool(aimer, "Shoot"));
        Assert.False(ik.ikActive);
    }
}
