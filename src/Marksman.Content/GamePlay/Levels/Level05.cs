using System.Numerics;
using Marksman.Content.Environments;
using Marksman.Content.GamePlay.Missions;
using Marksman.Content.Menus;
using Marksman.Content.Models;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Paths;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Animation.Humanoid;
using Marksman.Game.Enemies;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Missions;
using Marksman.Game.Play;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// Level 5: our informant walks from the landing ground along the fields south of the village to the safe
/// house below the eastern hill; gunmen lie in wait at the village's edge, and enemy jeeps drive the roads. The
/// player covers him from the hill. Once he is safe, a short cut-scene shows him met by our squad.
/// </summary>
internal static class Level05
{
    public const int Environment = 0;

    public const string Story =
        "Mission 5\nOur informant must cross the fields south of the village to the safe house below the eastern hill.\n" +
        "Gunmen wait at the village's edge. Cover him from the hill: if he falls, the mission fails.";

    /// <summary>Hit points of the informant: enough to live through a careful rescue, not through doing nothing.</summary>
    public const int CompanionHealth = 200;

    /// <summary>
    /// His walk, from the landing ground to the safe house (x, z): from hedge to hedge across the fields, never
    /// straight along the village's edge.
    /// </summary>
    private static readonly Vector2[] Route =
    [
        new(-40f, -12f), new(-26f, -22f), new(-12f, -12f), new(0f, -24f), new(14f, -14f), new(30f, -26f),
        new(40f, -16f), new(50f, -28f), new(60f, -24f),
    ];

    /// <summary>His pace, metres per second: slow, keeping low between the hedges.</summary>
    private const float WalkSpeed = 0.9f;

    /// <summary>The gunmen along the village's south edge, each behind sandbags facing the fields.</summary>
    private static readonly Vector2[] Gunmen =
    [
        new(-20f, -2f), new(5f, 2f), new(25f, -3f), new(45f, 0f), new(64f, 3f), new(74f, -42f),
    ];

    /// <summary>
    /// Marksmen behind cover in the village (its cover spawn points) who take the hill under fire: the player
    /// cannot only watch the fields.
    /// </summary>
    private static readonly int[] Marksmen = [12, 13];

    private static readonly ShooterTuning MarksmanFire = new(130f, 2.5f, 120f, 7f, 2.5f);

    private static readonly Vector2 SafeHouse = new(60f, -24f);
    private static readonly Color Paint = new(0.42f, 0.38f, 0.28f);

    public static void Build(World world, Transform root, SceneObject marker, EnemyTemplates templates)
    {
        root.Owner.AddComponent<StartLevel>();
        KillLevel.StartMarker(marker, Environment, 0f, KillLevel.Lookout);
        var plan = EnvironmentBuilder.Plan(Environment);
        var set = LevelSet.On(Environment);

        var companion = Companion(world, root, plan);
        for (var i = 0; i < Gunmen.Length; i++)
        {
            var foe = plan.OnGround(Gunmen[i].X, -18f);
            var gunman = MissionEnemies.Shooter(world, root, templates, set, "Gunman" + (i + 1), Gunmen[i].X, Gunmen[i].Y, foe,
                new ShooterTuning(30f, 1.5f, 40f));
            var ai = gunman.GetComponent<EnemySimpleAI>()!;
            ai.TargetTag = ["Companion", "Player"];
            ai.DetectDistance = 36f;
        }

        KillLevel.Place(world, root, templates, Environment, Marksmen, MarksmanFire);
        set.House("SafeHouse", SafeHouse.X + 6f, SafeHouse.Y + 9f, 8f, 6f, 3.4f, 180f, new Color(0.86f, 0.8f, 0.66f), new Color(0.32f, 0.3f, 0.32f), true);
        set.Patch(SafeHouse.X, SafeHouse.Y, 10f, 10f, 0f, new Color(0.5f, 0.44f, 0.32f));
        LevelSet.Build(world, root, set, "Set");

        var zone = world.CreateObject("SafeZone", root);
        zone.Transform.LocalPosition = plan.OnGround(SafeHouse.X, SafeHouse.Y, 1f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(8f, 3f, 8f);
        var saved = zone.AddComponent<TeamSaved>();
        saved.movingJeeps = MovingJeeps(world, root, plan);
        saved.finalCutScene = FinalCutScene(world, root, plan);
        HealthBar(world, root, companion);
    }

    private static SceneObject Companion(World world, Transform root, EnvironmentPlan plan)
    {
        var companion = world.CreateObject("Companion", root);
        companion.Tag = "Companion";
        companion.Transform.LocalPosition = plan.OnGround(plan.LandingZone.X, plan.LandingZone.Z);
        companion.AddComponent<CharacterController>();
        companion.AddComponent<DamageManager>().hp = CompanionHealth;
        HumanoidRig.Build(world, companion.Transform, HumanoidLook.Civilian);
        HumanoidClips.AddTo(companion.AddComponent<LegacyAnimation>());
        companion.AddComponent<SquadWalk>().MoveClip = "Walk";
        var walk = companion.AddComponent<PathMover>();
        walk.Speed = WalkSpeed;
        walk.AutoStart = true;
        for (var i = 0; i < Route.Length; i++)
        {
            walk.Waypoints.Add(plan.OnGround(Route[i].X, Route[i].Y));
        }

        return companion;
    }

    /// <summary>Two enemy jeeps: one drives the road, one circles the northern fields.</summary>
    private static SceneObject MovingJeeps(World world, Transform root, EnvironmentPlan plan)
    {
        var jeeps = world.CreateObject("MovingJeeps", root);
        var road = new List<Vector3>(plan.Road);
        Patrol(world, jeeps.Transform, "RoadJeep", road);
        var fields = new List<Vector3>
        {
            plan.OnGround(-20f, 90f), plan.OnGround(60f, 95f), plan.OnGround(70f, 120f), plan.OnGround(-30f, 118f),
        };
        Patrol(world, jeeps.Transform, "FieldJeep", fields);
        return jeeps;
    }

    private static void Patrol(World world, Transform parent, string name, List<Vector3> points)
    {
        var jeep = Jeep.Build(world, parent, name, points[0], 0f, Paint);
        var mover = jeep.AddComponent<PathMover>();
        mover.Speed = 8f;
        mover.Loop = true;
        mover.AutoStart = true;
        mover.Waypoints = points;
    }

    /// <summary>The rescue: our squad waits at the safe house, watched from the farm gate.</summary>
    private static SceneObject FinalCutScene(World world, Transform root, EnvironmentPlan plan)
    {
        var scene = world.CreateObject("FinalCutScene", root);
        var squad = Squads.Build(world, scene.Transform, "WelcomeSquad", plan.OnGround(SafeHouse.X + 3f, SafeHouse.Y + 3f), 200f, 6);
        squad.SetActive(true);
        var cam = CutCameras.Make(world, scene.Transform, "RescueCam", plan.OnGround(SafeHouse.X - 4f, SafeHouse.Y - 16f, 4.5f), Squads.Eye(squad), 5, 1f);
        cam.SetActive(true);
        scene.SetActive(false);
        return scene;
    }

    /// <summary>The informant's health, under the player's, on a canvas of the level's own.</summary>
    private static void HealthBar(World world, Transform root, SceneObject companion)
    {
        // Over the controls and the scope, under the story and outcome panels.
        var canvas = MenuUi.Canvas(world, "CompanionCanvas", 9);
        canvas.Transform.SetParent(root, false);
        var bar = world.CreateObject("CompanionBar", canvas.Transform);
        bar.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(330f, 22f), new Vector2(28f, 60f), Vector2.Zero);
        var label = UiKit.Label(world, "CompanionLabel", bar.Transform, "INFORMANT", new Vector2(0f, 0.5f), new Vector2(80f, 22f), 14f);
        label.Align = TextAlign.Left;
        label.Wrap = false;
        var back = world.CreateObject("CompanionBack", bar.Transform);
        back.AddComponent<RectTransform>().Place(new Vector2(1f, 0.5f), new Vector2(250f, 16f));
        var backImage = back.AddComponent<Image>();
        backImage.Color = new Color(0.05f, 0.05f, 0.05f, 0.8f);
        backImage.RaycastTarget = false;
        var fill = world.CreateObject("CompanionFill", back.Transform);
        fill.AddComponent<RectTransform>().Stretch(2f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Fill = ImageFill.Horizontal;
        fillImage.Color = new Color(0.3f, 0.6f, 0.95f);
        fillImage.RaycastTarget = false;
        var watcher = bar.AddComponent<CompanionHealthController>();
        watcher.Player = companion;
        watcher.filling = fill;
        watcher.maxHealth = CompanionHealth;
    }
}
