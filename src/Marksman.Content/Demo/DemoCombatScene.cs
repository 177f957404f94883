using System.Numerics;
using Marksman.Content.GamePlay;
using Marksman.Content.GamePlay.Enemies;
using Marksman.Content.Models;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Paths;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game.Animation.Humanoid;
using Marksman.Game.Enemies.Spawning;
using Marksman.Game.Kits.Bullets;

namespace Marksman.Content.Demo;

/// <summary>
/// "Demo_Combat": a yard where every enemy behaviour works at once around a walking stand-in for the player:
/// two cover soldiers cycling behind sandbags, a sleeping follower that wakes and chases around a wall and a
/// house, a standing aimer raising and lowering its rifle as the stand-in passes, a spawner sending runners
/// along two paths, a patroller, a patrol cut short by a chase, barrels blowing up every few seconds where the
/// runners gather, and a dormant shooter woken by a bullet striking its cover.
/// </summary>
public static class DemoCombatScene
{
    public const string Name = "Demo_Combat";

    /// <summary>The stand-in's round: across the front of the yard and back, in and out of every range.</summary>
    public static readonly Vector3[] StandInRoute =
    [
        new(-12f, 0f, -12f), new(12f, 0f, -12f), new(12f, 0f, -3f), new(-12f, 0f, -3f),
    ];

    public static void Build(World world)
    {
        Stage(world);
        var yard = world.CreateObject("Yard").Transform;
        Obstacles(world, yard);

        // The grid goes down with the walls and before any soldier, whose hit boxes are no obstacles.
        world.Navigation.Build(new Vector3(-25f, 0f, -25f), new Vector3(25f, 3f, 25f), 0.5f);
        StandIn(world);
        var combat = EnemyTemplates.Create(world).Combat;
        Soldiers(world, yard, combat);
        Runners(world, yard, combat);
    }

    private static void Stage(World world)
    {
        // High and steep, so what happens behind the long wall shows too.
        var cam = DemoStage.Build(world, new Vector3(0f, 29f, -31f), new Vector3(0f, 0f, 2f), new Vector3(55f, 35f, 0f),
            new Color(0.3f, 0.48f, 0.75f), new Color(0.84f, 0.86f, 0.88f));
        cam.FieldOfView = 55f;
        Block(world, null, "Ground", new Vector3(0f, -0.05f, 0f), new Vector3(52f, 0.1f, 52f), new Color(0.42f, 0.44f, 0.32f));
    }

    private static void Obstacles(World world, Transform yard)
    {
        var concrete = new Color(0.6f, 0.58f, 0.55f);
        Block(world, yard, "LongWall", new Vector3(2f, 1.2f, 12f), new Vector3(14f, 2.4f, 0.6f), concrete);
        Block(world, yard, "House", new Vector3(13f, 1.6f, 8f), new Vector3(5f, 3.2f, 5f), new Color(0.72f, 0.62f, 0.48f));
        Block(world, yard, "HouseRoof", new Vector3(13f, 3.35f, 8f), new Vector3(5.6f, 0.3f, 5.6f), new Color(0.45f, 0.2f, 0.15f));
        Block(world, yard, "SideWall", new Vector3(-5f, 1.2f, 8f), new Vector3(0.6f, 2.4f, 8f), concrete);
        var wood = new Color(0.55f, 0.4f, 0.22f);
        Block(world, yard, "Crate", new Vector3(-1f, 0.6f, 6f), new Vector3(1.2f, 1.2f, 1.2f), wood);
        Block(world, yard, "Crate", new Vector3(5f, 0.6f, 5f), new Vector3(1.2f, 1.2f, 1.2f), wood);
        Block(world, yard, "Crate", new Vector3(5.2f, 1.8f, 5.1f), new Vector3(1.1f, 1.1f, 1.1f), wood);
    }

    private static SceneObject Block(World world, Transform? parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.Position = at;
        obj.Transform.LocalScale = size;
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Cube;
        mesh.Material = new Material(color);
        obj.AddComponent<BoxCollider>();
        return obj;
    }

    /// <summary>A friendly soldier tagged "Player" walking its round; rounds strike it and do no harm.</summary>
    private static void StandIn(World world)
    {
        var standIn = world.CreateObject("PlayerStandIn");
        standIn.Tag = "Player";
        standIn.Transform.Position = StandInRoute[0];
        HumanoidRig.Build(world, standIn.Transform, HumanoidLook.Friendly);
        var body = standIn.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, 0.9f, 0f);
        body.Height = 1.8f;
        body.Radius = 0.3f;
        var walk = standIn.AddComponent<LegacyAnimation>();
        HumanoidClips.AddTo(walk);
        walk.Play("Walk");
        var mover = standIn.AddComponent<PathMover>();
        mover.Waypoints = [.. StandInRoute];
        mover.Loop = true;
        mover.Speed = 2.6f;
        mover.AutoStart = true;
        Label(world, standIn.Transform, "player stand-in", new Color(0.6f, 1f, 0.6f));
    }

    private static void Soldiers(World world, Transform yard, CombatTemplates combat)
    {
        var cover = CoverSoldiers.Place(world, yard, combat, new Vector3(-11f, 0f, 5f), 180f);
        CoverSoldiers.Place(world, yard, combat, new Vector3(-7.5f, 0f, 5.5f), 180f, crouchSeconds: 2.6f);
        Label(world, cover.Transform, "cover soldiers", Color.White);

        var follower = Followers.Place(world, yard, combat, new Vector3(2f, 0f, 20f), 180f, 24f);
        Label(world, follower.Transform, "follower (wakes at 24 m)", Color.White);

        var aimer = StandAimers.Place(world, yard, combat, new Vector3(12f, 0f, 1f), 180f, 8f);
        Label(world, aimer.Transform, "stand aimer (8 m)", Color.White);

        var patroller = Followers.PlacePatrolling(world, yard, combat, new Vector3(-19f, 0f, -11f), EnemyMovement.MoveType.zPositive, 10f, 0f);
        Label(world, patroller.Transform, "patroller", Color.White);
        var cut = Followers.PlacePatrolling(world, yard, combat, new Vector3(19f, 0f, -20f), EnemyMovement.MoveType.xNegative, 8f, 10f);
        Label(world, cut.Transform, "patrol, then chase (10 m)", Color.White);

        var dormant = DormantShooters.Place(world, yard, combat, new Vector3(-5f, 0f, -20f), 0f);
        Label(world, dormant.Transform, "dormant shooter", Color.White);
        var wall = dormant.Transform.Find("Cover")!;
        var marksman = world.CreateObject("Marksman");
        marksman.Transform.Position = new Vector3(0f, 8f, -40f);
        var shot = marksman.AddComponent<RangeMarksman>();
        shot.Bullet = Bullet(world);
        shot.Target = world.CreateObject("WallMark", wall).Transform;
        shot.Target.LocalPosition = new Vector3(0.3f, 0.7f, 0f);
    }

    private static void Runners(World world, Transform yard, CombatTemplates combat)
    {
        (Vector3, float)[] spawns = [(new Vector3(-20f, 0f, 21f), 90f), (new Vector3(20f, 0f, 21f), 270f)];
        Vector3[][] paths =
        [
            [new(-15f, 0f, 20f), new(-10f, 0f, 15f), new(-6f, 0f, 15.5f)],
            [new(16f, 0f, 20f), new(13f, 0f, 15f), new(10f, 0f, 15.5f)],
        ];
        // The seven soldiers placed in the yard carry the tag the spawner counts: four runners come on top.
        var spawner = Spawners.Place(world, yard, combat, spawns, paths, enemyCount: 11);
        spawner.Owner.AddComponent<SpawnerKeeper>().Spawner = spawner;
        Label(world, spawner.spawnPositions[0], "runners", Color.White);

        // Where the runners gather, a barrel blows every few seconds.
        Range(world, yard, combat, new Vector3(-6f, 0f, 17f), 3f);
        Range(world, yard, combat, new Vector3(10f, 0f, 17f), 8f);
        Range(world, yard, combat, new Vector3(-14f, 0f, 14f), 13f);
    }

    private static void Range(World world, Transform yard, CombatTemplates combat, Vector3 at, float firstAfter)
    {
        var barrel = Barrels.Place(world, yard, combat, at);
        var range = barrel.Transform.Parent!.Owner.AddComponent<BarrelRange>();
        range.Barrel = barrel;
        range.FirstAfter = firstAfter;
        // Each stands again once its burning wreck has gone; the three take turns, one blast every five seconds.
        range.Interval = 15f;
        range.RestockAfter = 13f;
        Label(world, barrel.Transform, "barrel", new Color(1f, 0.8f, 0.4f));
    }

    private static SceneObject Bullet(World world)
    {
        var bullet = world.CreateTemplate("Bullet");
        var flight = bullet.AddComponent<SniperBullet>();
        flight.FollowKills = false;
        var tracer = world.CreateObject("Tracer", bullet.Transform);
        tracer.Transform.LocalScale = new Vector3(0.05f, 0.05f, 0.8f);
        tracer.AddComponent<MeshRenderer>().Material = new Material(new Color(1f, 0.9f, 0.5f)) { Unlit = true };
        return bullet;
    }

    private static void Label(World world, Transform over, string text, Color color)
    {
        var holder = world.CreateObject("Label", over);

        // Tagged, so a follower's wake-up retag leaves it and it never counts as one more enemy.
        holder.Tag = "Label";
        var label = holder.AddComponent<WorldLabel>();
        label.Text = text;
        label.Color = color;
        label.Size = 16f;
        label.Offset = new Vector3(0f, 2.4f, 0f);
        label.MaxDistance = 500f;
    }
}
