using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Game.Enemies;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>Level 9: nine kills under fire, with a gun emplacement covering the hill.</summary>
internal static class Level09
{
    public const int Environment = 1;

    public const string Story =
        "Mission 9\nThe enemy knows you are here. Eliminate 9 soldiers before they pin you down.\n" +
        "A machine-gun nest fires at the hill: keep moving and keep shooting.";

    /// <summary>Six walkers, four shooters behind cover and one on the tower.</summary>
    private static readonly int[] Spawns = [0, 1, 3, 4, 5, 9, 12, 13, 14, 16, 20];

    /// <summary>Steady, tighter fire from every shooter in the valley.</summary>
    private static readonly ShooterTuning Shooters = new(130f, 2.5f, 80f);

    public static void Build(World world, Transform root, SceneObject marker, EnemyTemplates templates)
    {
        KillLevel.StartMarker(marker, Environment, 0f, KillLevel.Lookout);
        KillLevel.Populate(world, root, templates, Environment, Spawns, Shooters);
        var top = GamePlayModels.HighGround(Environment);
        var nest = world.CreateObject("GunNest", root);
        nest.Transform.LocalPosition = top + new System.Numerics.Vector3(6f, -top.Y, 40f);
        var muzzle = world.CreateObject("ShootPoint", nest.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var fire = nest.AddComponent<BulletsFire>();
        fire.shootPoint = muzzle.Transform;
        fire.Projectile = templates.Round;
        fire.ShootFX = templates.MuzzleFlash;
        fire.timeDelay = 1.5f;

        // The nest covers the start: staying there is what it punishes.
        muzzle.Transform.LookAt(marker.Transform.LocalPosition + new Vector3(0f, 1.2f, 0f));
    }
}
