using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Physics;
using Marksman.Game.Enemies.Spawning;

namespace Marksman.Content.GamePlay.Enemies;

/// <summary>
/// Places followers: soldiers that wake when the player comes within their range and then hunt them on the
/// navigation grid for good. The level builds its grid (World.Navigation.Build) once its walls stand and before
/// it places soldiers, whose hit boxes would otherwise be taken for obstacles.
/// </summary>
public static class Followers
{
    /// <summary>An asleep follower at <paramref name="position"/> facing <paramref name="yaw"/>, waking within <paramref name="wakeRange"/>.</summary>
    public static SceneObject Place(World world, Transform parent, CombatTemplates templates, Vector3 position, float yaw,
        float wakeRange = 35f) => Put(world, parent, templates.Follower, position, yaw, wakeRange);

    /// <summary>
    /// A follower that walks back and forth <paramref name="distance"/> along <paramref name="movement"/> until the
    /// player comes within <paramref name="wakeRange"/> and it first gives chase.
    /// </summary>
    public static SceneObject PlacePatrolling(World world, Transform parent, CombatTemplates templates, Vector3 position,
        EnemyMovement.MoveType movement, float distance, float wakeRange = 35f, float speed = 1.4f)
    {
        var soldier = Put(world, parent, templates.PatrolFollower, position, 0f, wakeRange);
        var patrol = soldier.GetComponent<EnemyMovement>()!;
        patrol.movement = movement;
        patrol.distance = distance;
        patrol.speed = speed;
        return soldier;
    }

    private static SceneObject Put(World world, Transform parent, SceneObject template, Vector3 position, float yaw, float wakeRange)
    {
        var soldier = world.Instantiate(template, position, Rotations.Euler(0f, yaw, 0f), parent);
        soldier.Transform.LocalPosition = position;
        soldier.GetComponent<SphereCollider>()!.Radius = wakeRange;
        return soldier;
    }
}
