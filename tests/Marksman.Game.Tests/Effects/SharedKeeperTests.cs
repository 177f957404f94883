/*
 * Tests two components that depend on static state: the background sound keeper with its single
 * Instance, and the tutorial hint that reads GameManager flags and the stored level. Both tests
 * call GameStatics.ResetAll before they build a stage, so that nothing left by an earlier test
 * decides the result.
 */
using Marksman.Engine.Scenes;
using Marksman.Game.Effects;
using Marksman.Game.Menus.Audio;
using Marksman.Game.State;
using Marksman.TestSupport;

namespace Marksman.Game.Tests.Effects;

/// <summary>Effects that read or keep process-wide state run one at a time with the other such tests.</summary>
[Collection(GameStaticsCollection.Name)]
public class SharedKeeperTests
{
    [Fact]
    public void A_second_background_sound_keeper_in_a_reloaded_scene_removes_itself()
    {
        // The scene builder runs on every load, so the reload below creates a second keeper beside
        // the one that survived.
        var scenes = new SceneRegistry().Add("0_MainMenu", 0, w => w.CreateObject("BgSound").AddComponent<BgSoundController>());
        GameStatics.ResetAll();
        var stage = new Stage(scenes);
        stage.World.Scenes.LoadNow("0_MainMenu");
        stage.Step();
        var first = BgSoundController.Instance;
        Assert.NotNull(first);

        stage.World.Scenes.Load("0_MainMenu");
        // These frames leave time for the requested load and for the newcomer to remove itself.
        stage.Step(3);
        var keepers = stage.World.FindObjectsOfType<BgSoundController>();
        Assert.Single(keepers);
        Assert.Same(first, keepers[0]);
        Assert.Same(first, BgSoundController.Instance);
        Assert.False(first!.IsDestroyed);
    }

    /// <summary>
    /// The hint needs level 1 and both flags; the last three rows each break one of these
    /// conditions.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, true)]
    [InlineData(2, true, true, false)]
    [InlineData(1, false, true, false)]
    [InlineData(1, true, false, false)]
    public void The_level_one_hint_pops_up_after_seven_seconds_and_goes_six_seconds_later(int level, bool tag, bool onetime, bool shows)
    {
        GameStatics.ResetAll();
        var gm = GameManager.Instance;
        // The level lives outside the stage, so it is saved here and put back in the finally block
        // even when an assertion fails.
        var storedLevel = _PlayerData.GetCurrentLevelNumber();
        _PlayerData.SetCurrentLevelNumber(level);
        gm.tag = tag;
        gm.onetime = onetime;
        try
        {
            var stage = new Stage();
            var hint = stage.Object("Hint");
            hint.Transform.LocalScale = System.Numerics.Vector3.Zero;
            hint.AddComponent<Tutorial>();
            stage.Seconds(7.2f);
            Assert.Equal(shows ? 1f : 0f, hint.Transform.LocalScale.X, 3);
            // Showing the hint uses up the flag: it turns false in the first row, stays true where
            // another condition stopped the hint, and stays false where it began so.
            Assert.Equal(onetime && !shows, gm.onetime);
            stage.Seconds(6.2f);
            Assert.Equal(0f, hint.Transform.LocalScale.X, 3);
        }
        finally
        {
            _PlayerData.SetCurrentLevelNumber(storedLevel);
            GameStatics.ResetAll();
        }
    }
}
