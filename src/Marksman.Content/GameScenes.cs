/*
 * Names the game's scenes and registers each with a build index and the function that builds it.
 * CreateRegistry passes the functions on without running them and returns a new registry on every
 * call.
 */
using Marksman.Engine.Scenes;

namespace Marksman.Content;

/// <summary>The game's scenes by name and build index.</summary>
public static class GameScenes
{
    public const string MainMenu = "0_MainMenu";
    public const string WeaponSelection = "1_WeaponSelection";
    public const string LevelSelection = "2_LevelSelection";
    public const string GamePlay = "3_GamePlay";
    public const string DemoEffects = "Demo_Effects";
    /// <summary>
    /// Taken from the scene's own constant, so the name is kept in one place.
    /// </summary>
    public const string DemoCombat = Demo.DemoCombatScene.Name;

    public static SceneRegistry CreateRegistry()
    {
        var r = new SceneRegistry();
        r.Add(MainMenu, 0, Menus.MainMenuScene.Build);
        r.Add(WeaponSelection, 1, Menus.WeaponSelectionScene.Build);
        r.Add(LevelSelection, 2, Menus.LevelSelectionScene.Build);
        r.Add(GamePlay, 3, Content.GamePlay.GamePlayScene.Build);
        r.Add(DemoEffects, 10, Demo.DemoEffectsScene.Build);
        r.Add(DemoCombat, 12, Demo.DemoCombatScene.Build);
        // Indices are given explicitly, so 11 may be added after 12.
        r.Add(Environments.EnvironmentPreview.SceneName, 11, w => Environments.EnvironmentPreview.Build(w, 1));
        // The environment previews follow the combat yard's index.
        for (var i = 0; i < Environments.EnvironmentBuilder.Count; i++)
        {
            // The lambda runs after the loop has moved on; capturing i itself would give every
            // preview the loop's final value.
            var index = i;
            // Previews take 13 and up, so a new fixed scene needs an index outside that run.
            r.Add(Environments.EnvironmentPreview.SceneOf(index), 13 + index, w => Environments.EnvironmentPreview.Build(w, index));
        }

        return r;
    }
}
