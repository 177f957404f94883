using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Paths;
using Marksman.Game.Enemies.Spawning;

namespace Marksman.Content.GamePlay.Enemies;

/// <summary>
/// Sets up spawners: runners sent from random spawn points along random paths, up to <c>enemyCount</c> at a time,
/// fifteen in all.
/// </summary>
public static class Spawners
{
    /// <summary>
    /// Puts a <see cref="MyEnemySpawner"/> on <paramref name="host"/> (a mission's object, if it drives the spawner),
    /// with spawn points (local position and facing yaw) and paths (local points, run in order) under
    /// <paramref name="parent"/>. <paramref name="enabled"/> false waits for a mission to set <c>Enabled</c>.
    /// </summary>
    public static MyEnemySpawner AddTo(SceneObject host, Transform parent, CombatTemplates templates,
        (Vector3 Position, float Yaw)[] spawnPoints, Vector3[][] paths, int enemyCount = 10, bool enabled = true)
    {
        var world = host.World;
        var spawner = host.AddComponent<MyEnemySpawner>();
        spawner.Objectman = [templates.Runner];
        spawner.enemyCount = enemyCount;
        spawner.Enabled = enabled;
        spawner.spawnPositions = new Transform[spawnPoints.Length];
        for (var i = 0; i < spawnPoints.Length; i++)
        {
            var point = world.CreateObject("SpawnPoint" + (i + 1), parent);
            point.Transform.LocalPosition = spawnPoints[i].Position;
            point.Transform.LocalEulerAngles = new Vector3(0f, spawnPoints[i].Yaw, 0f);
            spawner.spawnPositions[i] = point.Transform;
        }

        spawner.paths = new SceneObject[paths.Length];
        for (var i = 0; i < paths.Length; i++)
        {
            var path = world.CreateObject("RunPath" + (i + 1), parent);
            path.AddComponent<MovePath>();
            for (var p = 0; p < paths[i].Length; p++)
            {
                world.CreateObject("Point" + (p + 1), path.Transform).Transform.LocalPosition = paths[i][p];
            }

            spawner.paths[i] = path;
        }

        return spawner;
    }

    /// <summary>A spawner on an object of its own named "Spawner" under <paramref name="parent"/>.</summary>
    public static MyEnemySpawner Place(World world, Transform parent, CombatTemplates templates,
        (Vector3 Position, float Yaw)[] spawnPoints, Vector3[][] paths, int enemyCount = 10, bool enabled = true) =>
        AddTo(world.CreateObject("Spawner", parent), parent, templates, spawnPoints, paths, enemyCount, enabled);
}
