using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;

namespace Marksman.Content.GamePlay.Enemies;

/// <summary>
/// Places dormant shooters: a soldier standing behind its own sandbag wall, brain off, until a bullet strikes the
/// wall (or a mission enables its shooter brain).
/// </summary>
public static class DormantShooters
{
    public static SceneObject Place(World world, Transform parent, CombatTemplates templates, Vector3 position, float yaw)
    {
        var soldier = world.Instantiate(templates.DormantShooter, position, Rotations.Euler(0f, yaw, 0f), parent);
        soldier.Transform.LocalPosition = position;

        // The wall is the soldier's own child, so a strike on it reaches the soldier's brain.
        CoverWall.Build(world, soldier.Transform, new Vector3(0f, 0f, CoverSoldiers.WallDistance + 0.2f), 0f, 2.2f, templates);
        return soldier;
    }
}
