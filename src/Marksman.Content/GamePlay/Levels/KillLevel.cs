using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Game.Enemies;
using Marksman.Game.Play;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>Places a kill-count level's enemies on chosen spawn points: wanderers in the open, shooters in cover.</summary>
internal static class KillLevel
{
    public static void Populate(World world, Transform root, EnemyTemplates templates, int environment, int[] spawnIndices,
        ShooterTuning shooters)
    {
        root.Owner.AddComponent<StartLevel>();
        var spawns = GamePlayModels.SpawnCount(environment);
        for (var i = 0; i < spawnIndices.Length; i++)
        {
            var index = spawnIndices[i];
            if (index < 0 || index >= spawns)
            {
                continue;
            }

            var (position, inCover, facing) = GamePlayModels.Spawn(environment, index);
            if (!inCover)
            {
                position.Y = GamePlayModels.GroundHeight(environment, position.X, position.Z);
            }

            var template = inCover ? templates.Shooter : templates.Wanderer;
            var enemy = world.Instantiate(template, position, Rotations.Euler(0f, facing, 0f), root);
            enemy.Name = (inCover ? "Shooter" : "Wanderer") + (i + 1);
            var ai = enemy.GetComponent<EnemySimpleAI>();
            if (ai != null)
            {
                ai.AttackDistance = shooters.Range;
                ai.DetectDistance = shooters.Range + 20f;
                ai.ShootDelay = shooters.ShootDelay;
                ai.ShootSpread = shooters.Spread;
            }
        }
    }

    public static void StartMarker(SceneObject marker, int environment, float yaw)
    {
        var top = GamePlayModels.HighGround(environment);
        marker.Transform.LocalPosition = top + new Vector3(0f, 0.05f, 0f);
        marker.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }
}
