using System.Numerics;
using Marksman.Content.Environments;
using Marksman.Content.GamePlay.Levels;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Game.Enemies;

namespace Marksman.Content.GamePlay.Missions;

/// <summary>Places a mission's enemies on a set's ground: shooters behind sandbags, walkers on a short patrol.</summary>
internal static class MissionEnemies
{
    /// <summary>Metres from a shooter to the sandbags it fires over.</summary>
    private const float CoverGap = 1.3f;

    private static readonly Engine.Rendering.Color SandColor = new(0.6f, 0.53f, 0.38f);

    /// <summary>
    /// A shooter at (x, z) facing <paramref name="foe"/>, with sandbags between them unless told otherwise; one
    /// who ducks behind them between bursts when the tuning gives a crouch.
    /// </summary>
    public static SceneObject Shooter(World world, Transform parent, EnemyTemplates templates, EnvironmentPlan set, string name,
        float x, float z, Vector3 foe, ShooterTuning tuning, bool cover = true)
    {
        var yaw = EnvironmentPlan.YawTowards(x, z, foe);
        var template = tuning.Crouch > 0f ? templates.Combat.CoverSoldier : templates.Shooter;
        var enemy = world.Instantiate(template, set.OnGround(x, z, 0.05f), Rotations.Euler(0f, yaw, 0f), parent);
        enemy.Name = name;
        if (enemy.GetComponent<CoverAI>() is { } crouch)
        {
            tuning.ApplyTo(crouch, (int)MathF.Abs(x + z));
        }

        if (enemy.GetComponent<EnemySimpleAI>() is { } ai)
        {
            tuning.ApplyTo(ai);

            // Chest high: aimed at the waist, rounds would bury themselves in a tower's rail or a parapet.
            ai.TargetHeight = 1.45f;
        }

        if (cover)
        {
            var ahead = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f)) * CoverGap;
            LowSandbags(set, x + ahead.X, z + ahead.Z, yaw + 90f);
        }

        return enemy;
    }

    /// <summary>
    /// Knee-to-waist sandbags (0.75 m): a standing shooter's chest shows over them, and his rounds, fired from
    /// a metre up, clear them.
    /// </summary>
    private static void LowSandbags(EnvironmentPlan set, float x, float z, float yaw)
    {
        var g = set.Height(x, z);
        set.Add("Props", "Sandbags", Engine.Rendering.PrimitiveShape.Cube, new Vector3(x, g + 0.25f, z), new Vector3(2.4f, 0.5f, 0.65f), SandColor, yaw);
        set.Add("Props", "Sandbags", Engine.Rendering.PrimitiveShape.Cube, new Vector3(x, g + 0.62f, z), new Vector3(2f, 0.26f, 0.5f), SandColor * 0.92f, yaw + 1f);
    }

    /// <summary>A walker at (x, z) facing <paramref name="foe"/>, patrolling no further than <paramref name="patrol"/> metres.</summary>
    public static SceneObject Walker(World world, Transform parent, EnemyTemplates templates, EnvironmentPlan set, string name,
        float x, float z, Vector3 foe, float patrol)
    {
        var yaw = EnvironmentPlan.YawTowards(x, z, foe);
        var enemy = world.Instantiate(templates.Wanderer, set.OnGround(x, z, 0.05f), Rotations.Euler(0f, yaw, 0f), parent);
        enemy.Name = name;
        var walk = enemy.GetComponent<Enemy>();
        if (walk != null)
        {
            walk.PatolDistance = patrol;
        }

        return enemy;
    }
}
