/*
 * Checks the timing of scripted mission endings by setting the kill count or the player's health
 * directly and then stepping the clock to just before and just after each expected change. The
 * helpers read the fade, the player and the canvases through the game's statics, so a fixture must
 * exist before they are used. Step lengths within a test add up, so changing one shifts each later
 * check.
 */
using System.Numerics;
using Marksman.Engine.Paths;
using Marksman.Engine.Ui;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Menus.Fades;
using Marksman.Game.Missions;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>The closing cut-scenes of levels 13 to 15 and the jeep's arrival, on the real levels with a stepped clock.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ClosingSequenceTests
{
    private static float ScreenFadeAlpha => FadeScript.Static!.fadeImg!.Alpha;

    private static bool PlayerIn => Game_Controller.Static!.player!.ActiveSelf;

    /// <summary>
    /// Reads whether the canvas component is enabled, not whether its object is active.
    /// </summary>
    private static bool CanvasesShown => GamePlayScript.Static!.canvases[1].GetComponent<Canvas>()!.Enabled;

    [Fact]
    public void Level_15_shows_its_four_closing_shots_for_4_4_4_and_6_seconds_each_under_a_fade_then_the_last_panel()
    {
        var f = new GamePlayFixture(15, 15);
        f.Store.SetInt("weapon", 4);
        f.Host.Click("BtnOk");
        f.Host.StepSeconds(1f);
        var shots = f.World.FindObjectOfType<L15Script>()!.cutScenes;
        var screen = GamePlayScript.Static!;
        // Setting the count stands in for fourteen kills and starts the wait for the closing
        // shots, which must begin between 1.9 and 2.1 seconds later.
        GameManager.Instance.Enemy = 14;
        f.Host.StepSeconds(1.9f);
        Assert.False(shots[0].ActiveSelf);
        Assert.True(PlayerIn);
        f.Host.StepSeconds(0.2f);
        Assert.False(PlayerIn);
        Assert.False(CanvasesShown);
        // Checks fall 2.1, 6.1, 10.1 and 14.1 seconds after the count is set, just after each cut,
        // while the fade is still nearly opaque. The last step of 5.8 seconds ends at 19.9,
        // shortly before the sequence does.
        for (var i = 0; i < 4; i++)
        {
            Assert.True(ScreenFadeAlpha > 0.9f, $"no fade over shot {i + 1}");
            for (var j = 0; j < 4; j++)
            {
                // Exactly one shot may be active at a time: the one whose turn it is.
                Assert.Equal(i == j, shots[j].ActiveSelf);
            }

            f.Host.StepSeconds(i < 3 ? 4f : 5.8f);
        }

        Assert.False(screen.popups[GamePlayScript.LastCompletePanel].ActiveSelf);
        // Moves from 19.9 to 20.2 seconds, across the expected end at 2 + 4 + 4 + 4 + 6 = 20.
        f.Host.StepSeconds(0.3f);
        Assert.True(screen.popups[GamePlayScript.LastCompletePanel].ActiveSelf);
        Assert.False(screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
        Assert.Equal(15, f.Store.GetInt("Level"));
    }

    [Fact]
    public void Level_14_closes_with_one_cut_scene_from_2_to_20_seconds_after_the_thirteenth_kill()
    {
        var f = new GamePlayFixture(14, 14);
        f.Host.Click("BtnOk");
        f.Host.StepSeconds(1f);
        var scene = f.World.FindObjectOfType<L14Script>()!.cutScenes!;
        var screen = GamePlayScript.Static!;
        // One kill short: five seconds is well past the two-second delay, so a scene showing here
        // would mean the threshold is too low.
        GameManager.Instance.Enemy = 12;
        f.Host.StepSeconds(5f);
        Assert.False(scene.ActiveSelf);
        GameManager.Instance.Enemy = 13;
        f.Host.StepSeconds(2.1f);
        Assert.True(scene.ActiveSelf);
        Assert.False(PlayerIn);
        // 2.1 + 17.8 = 19.9 seconds since the thirteenth kill; the 0.2 step below crosses the
        // 20-second mark.
        f.Host.StepSeconds(17.8f);
        Assert.False(screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
        f.Host.StepSeconds(0.2f);
        Assert.True(screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
        // The win moves the stored level on from 14 to 15.
        Assert.Equal(15, f.Store.GetInt("Level"));
    }

    [Fact]
    public void Level_13_drives_in_hands_over_at_the_tower_seven_seconds_after_arrival_and_closes_with_the_run_upstairs()
    {
        var f = new GamePlayFixture(13, 13);
        f.Host.Click("BtnOk");
        var script = f.World.FindObjectOfType<L13Script>()!;
        var screen = GamePlayScript.Static!;
        // Steps up to 3,600 frames until the second jeep object replaces the first, which marks
        // the arrival that the seven seconds are counted from.
        Assert.True(f.Host.RunUntil(() => script.jeeps[1].ActiveSelf, 60 * 60), "the jeep never arrived");
        Assert.False(script.jeeps[0].ActiveSelf);
        Assert.False(script.cam!.ActiveSelf);
        Assert.False(PlayerIn);
        f.Host.StepSeconds(6.9f);
        Assert.False(PlayerIn);
        f.Host.StepSeconds(0.2f);
        var player = Game_Controller.Static!.player!;
        Assert.True(PlayerIn);
        Assert.True(CanvasesShown);
        // The small tolerance allows for the player settling after being placed.
        Assert.True(Vector3.Distance(L13Script.FiringPosition, player.Transform.Position) < 0.3f, $"player at {player.Transform.Position}");
        Assert.True(script.terroristGroup!.ActiveSelf);
        Assert.False(script.jeeps[1].ActiveSelf);

        // Eight kills start the closing. Counted from here, the checks fall at 2.1 seconds (first
        // scene), 6.1 (second scene), 9.1 (second camera), 24.6 (no panel yet) and 25.2 (panel
        // shown).
        GameManager.Instance.Enemy = 8;
        f.Host.StepSeconds(2.1f);
        Assert.True(script.cutScenes[0].ActiveSelf);
        Assert.False(script.terroristGroup.ActiveSelf);
        Assert.False(PlayerIn);
        f.Host.StepSeconds(4f);
        Assert.False(script.cutScenes[0].ActiveSelf);
        Assert.True(script.cutScenes[1].ActiveSelf);
        f.Host.StepSeconds(3f);
        Assert.False(script.cams[0].ActiveSelf);
        Assert.True(script.cams[1].ActiveSelf);
        var runner = script.player!;
        // Taken 9.1 seconds in, so only the climb during the next 15.5 seconds counts towards the
        // 8 units of height.
        var start = runner.Transform.Position;
        f.Host.StepSeconds(15.5f);
        Assert.True(runner.Transform.Position.Y > start.Y + 8f, $"the runner is not upstairs: {runner.Transform.Position}");
        Assert.False(screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
        f.Host.StepSeconds(0.6f);
        Assert.True(screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_jeep_that_arrives_after_the_player_has_died_wins_nothing(bool diesOnArrival)
    {
        var f = new GamePlayFixture(11, 11);
        f.Host.Click("BtnOk");
        var jeep = f.World.FindObjectOfType<StartJeep>()!.jeep!.GetComponent<PathMover>()!;
        var screen = GamePlayScript.Static!;
        var health = Game_Controller.Static!.player!.GetComponent<DamageManager>()!;

        // Tough enough to ride to the last stretch, then shot down on it (the loss stops time before the arrival)
        // or in the second between the arrival and its win (which then finds the game over).
        health.hp = 100000;
        // The conditional covers both whole conditions: a target index equal to the point count
        // with the jeep stopped means it has arrived, while one less with the jeep moving means it
        // is on the last stretch.
        Assert.True(f.Host.RunUntil(() => diesOnArrival ? jeep.TargetIndex == jeep.PointCount && !jeep.IsMoving
            : jeep.TargetIndex == jeep.PointCount - 1 && jeep.IsMoving, 60 * 480));
        Assert.False(GameManager.Instance.win);
        // Writing the health directly overrides the large value set above, so the death does not
        // depend on enemy fire.
        health.hp = 0;
        Assert.True(f.Host.RunUntil(() => screen.popups[GamePlayScript.FailPanel].ActiveSelf, 60 * 30));
        Assert.False(GameManager.Instance.win);
        Assert.False(screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
        // A win would have moved the stored level past 11.
        Assert.Equal(11, f.Store.GetInt("Level"));
    }
}
