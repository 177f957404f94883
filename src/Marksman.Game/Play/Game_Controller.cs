using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Enemies.Blasts;
using Marksman.Game.Enemies.Spawning;
using Marksman.Game.Kits.Pooling;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Menus.Fades;
using Marksman.Game.State;

namespace Marksman.Game.Play;

/// <summary>Sets up the chosen level: rifle, environment and sky, story, content, player placement, zoom label.</summary>
public sealed class Game_Controller : Component
{
    public static Game_Controller? Static
    {
        get => GameStatics.Current.Controller;
        internal set => GameStatics.Current.Controller = value;
    }

    public SceneObject[] LPlay = [];
    public SceneObject[] levelPositions = [];
    public SceneObject[] environments = [];
    public SceneObject[] guns = [];
    public SceneObject? player;
    public SceneObject? zoomMultiplier;
    public SceneObject? inputPlayer;
    public Slider? slider;
    public Camera? cam;
    public Material[] skyboxMats = [];

    /// <summary>The sky material in use; the scene look follows it.</summary>
    public Material? ActiveSky { get; private set; }

    private Text? zoomText;

    protected override void OnCreate()
    {
        Static = this;
        TakeLaunchRifle(GameManager.Instance);
        ActivateChosen(guns, GameManager.Instance.Gun);
    }

    /// <summary>A run started straight in play with a rifle asked for uses it once, in place of the menus' choice.</summary>
    private void TakeLaunchRifle(GameManager gm)
    {
        var launch = World.Services.GetOrAdd<LaunchOptions>();
        if (launch.Rifle < 0 || World.Services.TryGet<LaunchRifleTaken>(out _))
        {
            return;
        }

        World.Services.Add(new LaunchRifleTaken());
        gm.Gun = launch.Rifle;
    }

    /// <summary>Activates the rifle of the chosen index, or none for an index outside 0 to 3.</summary>
    internal static void ActivateChosen(SceneObject[] set, int gun)
    {
        if (gun is >= 0 and <= 3 && gun < set.Length)
        {
            set[gun].SetActive(true);
        }
    }

    protected override void OnStart() => StartPlayer();

    public void StartPlayer()
    {
        var screen = GamePlayScript.Static;
        if (screen != null && screen.canvases.Length > 0)
        {
            GamePlayScript.SetCanvas(screen.canvases[0], true);
        }

        FadeScript.Static?.FadeOut();
        screen?.ShowStory();
        var level = _PlayerData.GetCurrentLevelNumber();
        MakeCopiesAhead(level);
        var band = LevelBands.EnvironmentOf(level);
        if (band >= 0)
        {
            for (var i = 0; i < environments.Length; i++)
            {
                environments[i].SetActive(i == band);
            }

            var sky = LevelBands.SkyOf(level);
            if (sky < skyboxMats.Length)
            {
                ActiveSky = skyboxMats[sky];
            }
        }

        World.Devices.ScreenMaySleep = false;
    }

    public void LevelActivation()
    {
        var level = _PlayerData.GetCurrentLevelNumber();
        if (level >= 1 && level <= LPlay.Length)
        {
            LPlay[level - 1].SetActive(true);
        }
    }

    // The bodies the level's characters may leave, the rounds their guns fire first, and what the engine would build
    // for its waves as they come on, are made while its orders are read, not in the frames of the kills, shots and
    // arrivals: those still to come on in waves are counted too.
    private void MakeCopiesAhead(int level)
    {
        if (level < 1 || level > LPlay.Length)
        {
            return;
        }

        var pool = DeadBodyPool.For(World);
        var content = LPlay[level - 1];
        World.PrepareAhead(content);
        foreach (var character in content.GetComponentsInChildren<DamageManager>(includeInactive: true))
        {
            ExpectBodies(pool, character, 1);
        }

        // The rifles (the one carried and those switched to) and the player's own hit boxes fire and take hits too.
        foreach (var gun in guns)
        {
            World.PrepareAhead(gun);
        }

        if (player != null)
        {
            World.PrepareAhead(player);
        }

        // The gameplay screen's readouts (the rifle's counts) come on with the player.
        foreach (var canvas in GamePlayScript.Static?.canvases ?? [])
        {
            World.PrepareAhead(canvas);
        }

        // A spawner's runners are copies of templates outside the level: a body for each runner it sends.
        foreach (var spawner in content.GetComponentsInChildren<MyEnemySpawner>(includeInactive: true))
        {
            foreach (var runner in spawner.Objectman)
            {
                foreach (var character in runner.GetComponentsInChildren<DamageManager>(includeInactive: true))
                {
                    ExpectBodies(pool, character, MyEnemySpawner.Total);
                }
            }
        }
    }

    private static void ExpectBodies(DeadBodyPool pool, DamageManager character, int count)
    {
        for (var n = 0; n < count; n++)
        {
            foreach (var body in character.deadbody)
            {
                pool.Expect(body);
                body.GetComponent<Explosion>()?.MakeEffectsAhead();
            }
        }
    }

    public void PositonPlayer()
    {
        var level = _PlayerData.GetCurrentLevelNumber();
        if (player == null || level < 1 || level > levelPositions.Length)
        {
            return;
        }

        var marker = levelPositions[level - 1].Transform;
        PlayerPositioning(player, marker.LocalPosition, marker.LocalEulerAngles);
    }

    public static void PlayerPositioning(SceneObject obj, Vector3 position, Vector3 angles)
    {
        obj.Transform.LocalPosition = position;
        obj.Transform.EulerAngles = angles;
    }

    protected override void OnFixedUpdate()
    {
        var gm = GameManager.Instance;
        if (!gm.isZoom || gm.gameover || cam == null || zoomMultiplier == null)
        {
            return;
        }

        var label = ZoomLabel.For(cam.FieldOfView);
        if (label == null)
        {
            return;
        }

        zoomText ??= zoomMultiplier.GetComponentInChildren<Text>(true);
        if (zoomText != null)
        {
            zoomText.Value = label;
        }
    }
}
