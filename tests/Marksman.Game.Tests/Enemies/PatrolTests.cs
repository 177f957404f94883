/*
 * Checks that a patrol walks 10 units out at one unit per second, turns round and returns, in each
 * of the four directions. A single soldier is stepped through the cycle and its position and yaw
 * are sampled on the way.
 */
using System.Numerics;
using Marksman.Game.Enemies.Spawning;

namespace Marksman.Game.Tests.Enemies;

[Collection(GameStaticsCollection.Name)]
public sealed class PatrolTests
{
    /// <summary>
    /// Columns are direction, axis walked (0 for x, 2 for z), sign of travel and yaw on the way
    /// out.
    /// </summary>
    [Theory]
    [InlineData(EnemyMovement.MoveType.zNegative, 2, -1f, 180f)]
    [InlineData(EnemyMovement.MoveType.zPositive, 2, 1f, 0f)]
    [InlineData(EnemyMovement.MoveType.xPositive, 0, 1f, 90f)]
    [InlineData(EnemyMovement.MoveType.xNegative, 0, -1f, 270f)]
    public void A_patrol_walks_its_distance_out_and_back_facing_its_way(EnemyMovement.MoveType movement, int axis, float sign, float outYaw)
    {
        EnemyMovement? patrol = null;
        var start = new Vector3(5f, 0f, 5f);
        var yard = CombatYard.Start(new Vector3(0f, 0f, 500f), w =>
        {
            var soldier = w.CreateObject("Patroller");
            soldier.Transform.Position = start;
            patrol = soldier.AddComponent<EnemyMovement>();
            patrol.movement = movement;
        });

        float Along() => axis == 0 ? patrol!.Transform.Position.X : patrol!.Transform.Position.Z;

        yard.Host.StepSeconds(5f);
        Assert.Equal(outYaw, patrol!.Transform.EulerAngles.Y, 0.1f);
        Assert.Equal(5f + (sign * 5f), Along(), 0.1f);
        // The extra 0.05 seconds take the patrol just past its turn at 10, so the yaw has flipped
        // while the position stays within tolerance. For xNegative the yaw is (270 + 180) % 360 =
        // 90.
        yard.Host.StepSeconds(5.05f);
        Assert.Equal(5f + (sign * 10f), Along(), 0.1f);
        Assert.Equal((outYaw + 180f) % 360f, patrol.Transform.EulerAngles.Y, 0.1f);
        yard.Host.StepSeconds(10f);
        // After 20.05 seconds it has come home and set off again, so it is near its start and
        // facing outward.
        Assert.Equal(5f + (sign * 0.1f), Along(), 0.1f);
        Assert.Equal(outYaw, patrol.Transform.EulerAngles.Y, 0.1f);
    }
}
