using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;
using Marksman.Game.Enemies;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>Level 9: nine kills under fire, with a gun emplacement covering the hill.</summary>
internal static class Level09
{
    public const int Environment = 1;

    public const string Story =
        "Mission 9\nThe enemy knows you are here. Eliminate 9 soldiers before they pin you down.\n" +
        "A machine-gun nest fires at the hill: keep moving and keep shooting.";

    /// <summary>
    /// Walkers, shooters behind cover and one on the tower. The first five stand beside the barrels; the rest
    /// come one by one, each once the men before him are all but down, and three together at the end.
    /// </summary>
    private static readonly int[][] Waves = [[3, 12, 14, 9, 16], [5], [0], [13], [1, 19, 20]];

    /// <summary>Seconds between a wave all but cleared and the next one coming.</summary>
    private const float WaveGap = 45f;

    /// <summary>Steady, tighter fire from every shooter in the valley.</summary>
    private static readonly ShooterTuning Shooters = new(130f, 3.2f, 140f);

    /// <summary>Barrels between soldiers who start close together: near the yard, at the west cover and far south.</summary>
    private static readonly Vector2[] BarrelSpots = [new(-1f, 11f), new(-16f, -5f), new(-13f, -41f)];

    public static void Build(World world, Transform root, SceneObject marker, EnemyTemplates templates)
    {
        KillLevel.StartMarker(marker, Environment, 0f, KillLevel.Lookout);
        KillLevel.PopulateInWaves(world, root, templates, Environment, Waves, Shooters, WaveGap);
        KillLevel.BarrelGroups(world, root, templates, Environment, BarrelSpots);
        var top = GamePlayModels.HighGround(Environment);
        var nest = world.CreateObject("GunNest", root);
        nest.Transform.LocalPosition = top + new System.Numerics.Vector3(6f, -top.Y, 40f);
        var muzzle = world.CreateObject("ShootPoint", nest.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var fire = nest.AddComponent<BulletsFire>();
        fire.shootPoint = muzzle.Transform;
        fire.Projectile = templates.Round;
        fire.ShootFX = templates.MuzzleFlash;
        fire.timeDelay = 3f;

        // The nest covers the start: staying there is what it punishes.
        muzzle.Transform.LookAt(marker.Transform.LocalPosition + new Vector3(0f, 1.2f, 0f));
        NestModel(world, nest.Transform, muzzle.Transform);
    }

    /// <summary>A machine gun on a tripod behind a ring of sandbags; the barrel lies along the line of fire.</summary>
    private static void NestModel(World world, Transform nest, Transform muzzle)
    {
        Fortifications.SandbagRing(world, nest, 1.5f, 10, 2);

        var steel = new Material(new Color(0.16f, 0.17f, 0.18f));
        Parts.Shape(world, muzzle, "Barrel", PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.55f), new Vector3(0.07f, 1.1f, 0.07f), steel,
            Parts.AlongZ);
        Parts.Shape(world, muzzle, "Receiver", PrimitiveShape.Cube, new Vector3(0f, 0f, -1.25f), new Vector3(0.22f, 0.24f, 0.6f), steel);
        Parts.Shape(world, muzzle, "AmmoBox", PrimitiveShape.Cube, new Vector3(0.2f, -0.08f, -1.2f), new Vector3(0.16f, 0.2f, 0.3f),
            new Color(0.3f, 0.34f, 0.22f));
        // The tripod stands under the receiver, wherever the line of fire turned it.
        var receiver = muzzle.LocalPosition + Vector3.Transform(new Vector3(0f, -0.12f, -1.2f), muzzle.LocalRotation);
        for (var leg = 0; leg < 3; leg++)
        {
            var angle = (leg / 3f) * MathF.Tau;
            var foot = new Vector3(receiver.X + (MathF.Sin(angle) * 0.5f), 0f, receiver.Z + (MathF.Cos(angle) * 0.5f));
            var top = receiver;
            Parts.Shape(world, nest, "TripodLeg", PrimitiveShape.Cylinder, (foot + top) / 2f, new Vector3(0.05f, Vector3.Distance(foot, top), 0.05f), steel,
                Rotations.FromToRotation(Vector3.UnitY, Vector3.Normalize(top - foot)));
        }
    }
}
