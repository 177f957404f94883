/*
 * Builds a small gameplay scene for mission tests and gives short access to what they check. Start
 * seeds a store, loads the scene through GameWorld and runs one frame; Build makes the player,
 * screen, fades and controller and calls the test's mission builder last. The controller and the
 * screen are then read through their static instances, so one stage at a time can be in use.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Storage;
using Marksman.Engine.Ui;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Menus.Fades;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Game.Tests.Missions;

/// <summary>
/// The least of a gameplay scene a mission script reaches: the level controller with an inactive player, four
/// rifles, the zoom slider and input, the gameplay screen with two canvases and its panels, and both fades.
/// The mission is built by the test into the level's content object "Level", active from the start.
/// </summary>
internal sealed class MissionStage
{
    private MissionStage(HeadlessHost host, MemoryIntStore store)
    {
        Host = host;
        Store = store;
    }

    public HeadlessHost Host { get; }

    public MemoryIntStore Store { get; }

    public World World => Host.World;

    /// <summary>
    /// Read from the static instance at each use, so this and the members built on it describe the
    /// stage started last.
    /// </summary>
    public Game_Controller Controller => Game_Controller.Static!;

    public GamePlayScript Screen => GamePlayScript.Static!;

    public SceneObject Player => Controller.player!;

    public bool Won => Screen.popups[GamePlayScript.CompletePanel].ActiveSelf;

    public bool CanvasShown(int index) => Screen.canvases[index].GetComponent<Canvas>()!.Enabled;

    /// <summary>Sets the kill count as the deaths of enemies would.</summary>
    public static void Kills(int count) => GameManager.Instance.Enemy = count;

    /// <summary>
    /// The level number goes both to the store and to Build, and the mission builder receives the
    /// world and the level's content object. The store is kept on the stage, so a test can read
    /// what a mission wrote.
    /// </summary>
    public static MissionStage Start(int level, Action<World, SceneObject> buildMission)
    {
        var store = new MemoryIntStore();
        // The values are stored before the scene is loaded, so components that read them as they
        // start find the chosen level and weapon.
        store.SetInt("levelConditions", level);
        store.SetInt("Level", level);
        store.SetInt("weapon", 1);
        var host = GameWorld.Start(w => Build(w, level, buildMission), store);
        host.Step();
        return new MissionStage(host, store);
    }

    private static void Build(World w, int level, Action<World, SceneObject> buildMission)
    {
        var player = w.CreateObject("Player");
        player.Tag = "Player";
        player.AddComponent<FPSInputController>();
        var guns = new SceneObject[4];
        for (var i = 0; i < guns.Length; i++)
        {
            guns[i] = w.CreateObject("Rifle" + (i + 1), player.Transform);
            guns[i].AddComponent<Gun>();
            // The rifles start switched off beneath the player, so one shows only when it and the
            // player are both made active.
            guns[i].SetActive(false);
        }

        player.SetActive(false);
        var sliderObj = w.CreateObject("Slider");
        sliderObj.AddComponent<RectTransform>();
        var slider = sliderObj.AddComponent<Slider>();

        var screenObj = w.CreateObject("Screen");
        var screen = screenObj.AddComponent<GamePlayScript>();
        screen.canvases = [CanvasObject(w, "Main"), CanvasObject(w, "Controls")];
        // Nine panels, all hidden, so an index used on this array, such as CompletePanel, has to
        // lie between 0 and 8. Won holds only after something has shown that panel.
        screen.popups = new SceneObject[9];
        for (var i = 0; i < screen.popups.Length; i++)
        {
            screen.popups[i] = w.CreateObject("Popup" + i);
            screen.popups[i].SetActive(false);
        }

        screen.ZeroAlphaImage = w.CreateObject("ZeroAlpha");
        screen.ZeroAlphaImage.SetActive(false);
        Fade<FadeScript>(w, "Fade");
        Fade<CutSceneFadeScript>(w, "CutSceneFade");

        // These fifteen inactive objects, Level1 to Level15, fill the controller's list of levels.
        // They are separate from the active object named Level, which holds the mission under
        // test.
        var levels = new SceneObject[15];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = w.CreateObject("Level" + (i + 1));
            levels[i].SetActive(false);
        }

        var controllerObj = w.CreateObject("Controller");
        var controller = controllerObj.AddComponent<Game_Controller>();
        controller.player = player;
        controller.inputPlayer = player;
        controller.guns = guns;
        controller.slider = slider;
        controller.LPlay = levels;
        var content = w.CreateObject("Level");
        // Called last, so the mission can find the player, screen, fades and controller already in
        // the world.
        buildMission(w, content);
    }

    private static SceneObject CanvasObject(World w, string name)
    {
        var obj = w.CreateObject(name);
        obj.AddComponent<Canvas>();
        obj.AddComponent<RectTransform>();
        return obj;
    }

    /// <summary>
    /// The image is off and the group transparent at first, so a mission test begins with nothing
    /// faded. The type parameter picks which of the two fades the overlay carries.
    /// </summary>
    private static void Fade<T>(World w, string name)
        where T : OverlayFade, new()
    {
        var obj = w.CreateObject(name);
        obj.AddComponent<Image>().Enabled = false;
        var group = obj.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        obj.AddComponent<T>().fadeImg = group;
    }

    /// <summary>Inactive objects named after a prefix and an index, under the level.</summary>
    public static SceneObject[] Set(World w, SceneObject level, string name, int count)
    {
        var set = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            // Numbering starts at zero: the name Guard with a count of 2 gives Guard0 and Guard1.
            set[i] = w.CreateObject(name + i, level.Transform);
            set[i].SetActive(false);
        }

        return set;
    }
}
