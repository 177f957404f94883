using System.Numerics;
using Marksman.Content.GamePlay.Enemies;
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
        Place(world, root, templates, environment, spawnIndices, shooters);
    }

    /// <summary>
    /// Like <see cref="Populate"/>, but in waves: the first wave is on from the start, and each later one comes
    /// <paramref name="gap"/> seconds after the waves before it are all but one down.
    /// </summary>
    public static void PopulateInWaves(World world, Transform root, EnemyTemplates templates, int environment, int[][] waves,
        ShooterTuning shooters, float gap)
    {
        root.Owner.AddComponent<StartLevel>();
        PlaceInWaves(world, root, templates, environment, waves, shooters, gap);
    }

    /// <summary>The waves of <see cref="PopulateInWaves"/> under <paramref name="parent"/>, called while it is active.</summary>
    public static void PlaceInWaves(World world, Transform parent, EnemyTemplates templates, int environment, int[][] waves,
        ShooterTuning shooters, float gap)
    {
        var objects = new SceneObject[waves.Length];
        var sizes = new int[waves.Length];
        var placed = 0;
        for (var i = 0; i < waves.Length; i++)
        {
            var wave = world.CreateObject("Wave" + (i + 1), parent);
            Place(world, wave.Transform, templates, environment, waves[i], shooters, placed + 1);
            objects[i] = wave;
            sizes[i] = waves[i].Length;
            placed += sizes[i];
        }

        CallInWaves(parent, objects, sizes, gap);
    }

    /// <summary>
    /// Turns <paramref name="waves"/> (of <paramref name="sizes"/> enemies each) into reinforcements of
    /// <paramref name="parent"/>: the first on now, each later one <paramref name="gap"/> seconds after the kill
    /// count leaves one of the enemies before it standing.
    /// </summary>
    public static void CallInWaves(Transform parent, SceneObject[] waves, int[] sizes, float gap)
    {
        var calledAt = new int[waves.Length];
        var placed = 0;
        for (var i = 0; i < waves.Length; i++)
        {
            calledAt[i] = Math.Max(0, placed - 1);
            placed += sizes[i];
        }

        Reinforcements.Bring(parent.Owner, waves, calledAt, gap);
    }

    /// <summary>Places the enemies of <paramref name="spawnIndices"/> under <paramref name="parent"/>, without a start.</summary>
    public static void Place(World world, Transform parent, EnemyTemplates templates, int environment, int[] spawnIndices,
        ShooterTuning shooters, int firstNumber = 1)
    {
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

            var name = (inCover ? "Shooter" : "Wanderer") + (i + firstNumber);
            if (inCover && shooters.Crouch > 0f)
            {
                Crouching(world, parent, templates, position, facing, name, shooters, i);
                continue;
            }

            Place(world, parent, inCover ? templates.Shooter : templates.Wanderer, position, facing, name, shooters);
        }
    }

    /// <summary>Copies an enemy template to a spot, tuning its fire when it is a shooter.</summary>
    public static SceneObject Place(World world, Transform root, SceneObject template, Vector3 position, float yaw, string name,
        ShooterTuning shooters)
    {
        var enemy = world.Instantiate(template, position, Rotations.Euler(0f, yaw, 0f), root);
        enemy.Name = name;
        if (enemy.GetComponent<EnemySimpleAI>() is { } ai)
        {
            shooters.ApplyTo(ai);
        }

        return enemy;
    }

    /// <summary>A shooter who ducks behind the spawn's own cover and stands up only to fire.</summary>
    public static SceneObject Crouching(World world, Transform parent, EnemyTemplates templates, Vector3 position, float yaw,
        string name, ShooterTuning shooters, int index)
    {
        var soldier = CoverSoldiers.Place(world, parent, templates.Combat, position, yaw, wall: false);
        soldier.Name = name;
        shooters.ApplyTo(soldier.GetComponent<CoverAI>()!, index);
        if (soldier.GetComponent<EnemySimpleAI>() is { } ai)
        {
            shooters.ApplyTo(ai);
        }

        return soldier;
    }

    /// <summary>Clusters of three explosive barrels on the ground at the given (x, z) spots.</summary>
    public static void BarrelGroups(World world, Transform root, EnemyTemplates templates, int environment, Vector2[] spots)
    {
        for (var i = 0; i < spots.Length; i++)
        {
            var (x, z) = (spots[i].X, spots[i].Y);
            var at = new Vector3(x, GamePlayModels.GroundHeight(environment, x, z), z);
            Barrels.PlaceGroup(world, root, templates.Combat, at, 3);
        }
    }

    /// <summary>
    /// Puts the start on the high ground, <paramref name="lookout"/> metres down its slope toward the valley the
    /// player faces: from the crest itself the hill's own shoulder hides the near half of the valley.
    /// </summary>
    public static void StartMarker(SceneObject marker, int environment, float yaw, float lookout = 0f)
    {
        var top = GamePlayModels.HighGround(environment);
        var ahead = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f)) * lookout;
        var x = top.X + ahead.X;
        var z = top.Z + ahead.Z;
        var y = lookout > 0f ? GamePlayModels.GroundHeight(environment, x, z) : top.Y;
        marker.Transform.LocalPosition = new Vector3(x, y + 0.05f, z);
        marker.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }

    /// <summary>
    /// A level fought from the environment's high ground: the start a lookout down its slope facing
    /// <paramref name="yaw"/>, the enemies on <paramref name="spawnIndices"/>; returns where the player starts.
    /// </summary>
    internal static Vector3 FromHighGround(LevelContext c, int environment, float yaw, int[] spawnIndices, ShooterTuning shooters)
    {
        StartMarker(c.Marker, environment, yaw, Lookout);
        Populate(c.World, c.Root, c.Templates, environment, spawnIndices, shooters);
        return c.Marker.Transform.LocalPosition;
    }

    /// <summary>
    /// <see cref="FromHighGround"/> with the enemies in <paramref name="waves"/>, each coming <paramref name="gap"/>
    /// seconds after the ones before it are all but down.
    /// </summary>
    internal static Vector3 FromHighGroundInWaves(LevelContext c, int environment, float yaw, int[][] waves, ShooterTuning shooters,
        float gap)
    {
        StartMarker(c.Marker, environment, yaw, Lookout);
        PopulateInWaves(c.World, c.Root, c.Templates, environment, waves, shooters, gap);
        return c.Marker.Transform.LocalPosition;
    }

    /// <summary>How far down the slope the kill-count levels start.</summary>
    public const float Lookout = 9f;
}
