/*
 * Assembles the gameplay world in one pass: the overview camera, the shared look, four
 * environments, the player, one root and start marker per level, then the controller, the bullet
 * camera and the screen. Later steps take the objects made by earlier ones, so the order of calls
 * matters. BuildLevel fills each root by picking a builder from the level's number. Environments
 * and level roots are left inactive, and the controller receives them as arrays.
 */
using System.Numerics;
using Marksman.Content.GamePlay.Levels;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Kits.Bullets;
using Marksman.Game.Kits.Sound;
using Marksman.Game.Play;
using Marksman.Game.Play.Pilot;
using Marksman.Game.Sounds;
using Marksman.Game.State;

namespace Marksman.Content.GamePlay;

/// <summary>The gameplay scene "3_GamePlay": fifteen level roots, environments, skies, the player and the screen.</summary>
public static class GamePlayScene
{
    /// <summary>
    /// Sizes the root and marker arrays here and the story panels in GamePlayUi, so a higher count
    /// also asks LevelStories for the added numbers.
    /// </summary>
    public const int LevelCount = 15;

    public static void Build(World world)
    {
        var storyCam = world.CreateObject("StoryCamera");
        var overview = storyCam.AddComponent<Camera>();
        overview.Depth = -1f;
        storyCam.Transform.Position = new Vector3(0f, 25f, -90f);
        storyCam.Transform.EulerAngles = new Vector3(15f, 0f, 0f);
        // Each environment brings its own sun, so switching environments switches the light.
        var lookObj = world.CreateObject("SceneLook");
        var look = lookObj.AddComponent<SceneLook>();

        var environments = new SceneObject[4];
        for (var i = 0; i < environments.Length; i++)
        {
            // Names count from 1 but the array and the factory count from 0: "Environment1" is
            // environments[0], built with index 0.
            environments[i] = world.CreateObject("Environment" + (i + 1));
            GamePlayModels.Environment(world, environments[i].Transform, i);
            environments[i].SetActive(false);
        }

        // Made before the player, so its input reaches the player's input reader in the same frame.
        world.CreateObject("Autopilot").AddComponent<Autopilot>();
        var (player, guns, cam, gunCam) = PlayerRig.Build(world);
        var templates = EnemyTemplates.Create(world);

        var roots = new SceneObject[LevelCount];
        var markers = new SceneObject[LevelCount];
        for (var i = 0; i < LevelCount; i++)
        {
            roots[i] = world.CreateObject("Level" + (i + 1));
            markers[i] = world.CreateObject("StartLevel" + (i + 1));
            // The index becomes a level number here: i = 0 fills roots[0] and markers[0] as level
            // 1. The player, guns and templates must already exist, since the context carries
            // them.
            BuildLevel(new LevelContext(world, roots[i].Transform, markers[i], templates, player, guns), i + 1);
            roots[i].SetActive(false);
        }

        var controllerObj = world.CreateObject("Game_Controller");
        controllerObj.AddComponent<ResetVariables>();
        var controller = controllerObj.AddComponent<Game_Controller>();
        controllerObj.AddComponent<CheckLevelCompletion>();
        controllerObj.AddComponent<SkyApplier>().look = look;
        // LPlay and levelPositions share one index, so entry i of both belongs to level i + 1;
        // keep them in step.
        controller.LPlay = roots;
        controller.levelPositions = markers;
        controller.environments = environments;
        controller.guns = guns;
        controller.player = player;
        controller.inputPlayer = player;
        controller.cam = cam;
        controller.skyboxMats = [GamePlayModels.Sky(0), GamePlayModels.Sky(1), GamePlayModels.Sky(2)];

        var bulletCam = world.CreateObject("BulletCamera");
        var follow = bulletCam.AddComponent<BulletCamera>();
        // Depth 5 puts this camera above the cut-scene cameras, which use CutSceneKit.CameraDepth,
        // 3.
        bulletCam.AddComponent<Camera>().Depth = 5f;
        follow.otherCameras = [cam, gunCam];

        var screenObj = world.CreateObject("GamePlayScript");
        var screen = screenObj.AddComponent<GamePlayScript>();
        screen.click = screenObj.AddComponent<SoundSource>();
        screen.click.Clip = ClipLibrary.Shared.Click;
        // Needs controller.cam set beforehand, because the scope readouts take it; in return it
        // fills the controller's slider and zoomMultiplier.
        var controls = GamePlayUi.Build(world, screen, controller, player);
        PauseSettingsUi.Build(world, screen);
        var desktop = world.CreateObject("DesktopPlayControls").AddComponent<DesktopPlayControls>();
        // If no "LookArea" is found under the controls, LookArea is set to null instead of the
        // build failing here.
        desktop.LookArea = controls.Transform.FindDeep("LookArea")?.Owner.GetComponent<Image>();
    }

    private static void BuildLevel(LevelContext c, int level)
    {
        // These builders share a four-argument shape; level 4 also needs the guns, so a lambda
        // captures them from the context.
        Action<World, Transform, SceneObject, EnemyTemplates>? build = level switch
        {
            1 => Level01.Build,
            2 => Level02.Build,
            3 => Level03.Build,
            4 => (w, r, m, t) => Level04.Build(w, r, m, t, c.Guns),
            5 => Level05.Build,
            6 => Level06.Build,
            7 => Level07.Build,
            8 => Level08.Build,
            9 => Level09.Build,
            _ => null,
        };
        if (build != null)
        {
            build(c.World, c.Root, c.Marker, c.Templates);
            return;
        }

        // These builders take the whole context, so they can reach the player and guns without a
        // wrapper.
        Action<LevelContext>? late = level switch
        {
            10 => Level10.Build,
            11 => Level11.Build,
            12 => Level12.Build,
            13 => Level13.Build,
            14 => Level14.Build,
            15 => Level15.Build,
            _ => null,
        };
        if (late != null)
        {
            late(c);
            return;
        }

        // Reached only by a number in neither table, such as 16. The level gets a bare StartLevel,
        // and Math.Max turns a negative environment index into 0.
        c.Root.Owner.AddComponent<StartLevel>();
        KillLevel.StartMarker(c.Marker, Math.Max(0, LevelBands.EnvironmentOf(level)), 0f);
    }
}
