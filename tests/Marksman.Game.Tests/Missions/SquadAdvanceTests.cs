/*
 * Plays the helicopter landing and squad advances of levels 1 and 6, whose scripts share a base
 * type and differ in their plan of posts, drop, thresholds and ending. The tests run the opening
 * up to the first hand-over, set a kill count, then check which squad, camera, group and player
 * are active around each delay. Kills are set only after the hand-over, so the count is judged
 * while the player holds the post. Helicopter, cameras and squads are found through the script
 * that the start helper returns.
 */
using System.Numerics;
using Marksman.Engine.Audio;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Missions;
using Marksman.Game.Sounds;

namespace Marksman.Game.Tests.Missions;

[Collection(GameStaticsCollection.Name)]
public sealed class SquadAdvanceTests
{
    /// <summary>
    /// Level 1 gets its own script and any other number gets the level 6 script, so only 1 and 6
    /// make sense here. The array sizes match the highest indices the tests read: camera 5, squad 2
    /// and group 1.
    /// </summary>
    private static (MissionStage Stage, SquadAdvanceMission Script) Start(int level)
    {
        SquadAdvanceMission script = null!;
        var stage = MissionStage.Start(level, (w, content) =>
        {
            var obj = w.CreateObject("Mission", content.Transform);
            script = level == 1 ? obj.AddComponent<L1CutSceneScript>() : obj.AddComponent<L6CutSceneScript>();
            script.cams = MissionStage.Set(w, content, "Cam", 6);
            script.teams = MissionStage.Set(w, content, "Squad", 3);
            script.terroristGroups = MissionStage.Set(w, content, "Group", 2);
            script.helicopter = w.CreateObject("Helicopter", content.Transform);
            // Starting at 60 m leaves room for both drops: 60 - 45 = 15 m in level 1 and 60 - 25 =
            // 35 m in level 6.
            script.helicopter.Transform.LocalPosition = new Vector3(0f, 60f, 0f);
            var rotor = script.helicopter.AddComponent<AudioSource>();
            rotor.Clip = ClipLibrary.Shared.Rotor;
            rotor.Loop = true;
            // The rotor has to be sounding from the start, or the later check on whether the
            // advance silences it would mean nothing.
            rotor.PlayOnStart = true;
        });
        return (stage, script);
    }

    /// <summary>From the start to the hand-over at the first post: 1 s delay, 3 s descent, 10 s walk.</summary>
    private static void ToFirstPost(MissionStage stage) => stage.Host.StepSeconds(14.1f);

    [Theory]
    [InlineData(1, 45f, 90f)]
    [InlineData(6, 25f, 15.8f)]
    public void The_helicopter_sets_down_then_squad_1_walks_and_hands_over_at_the_first_post(int level, float drop, float yaw)
    {
        var (stage, script) = Start(level);
        Assert.True(script.cams[0].ActiveSelf);
        Assert.False(stage.Player.ActiveSelf);
        // Delay and descent end at 1 + 3 = 4 s; the checks fall at 3.9 s and 4.1 s.
        stage.Host.StepSeconds(3.9f);
        Assert.False(script.teams[0].ActiveSelf);
        stage.Host.StepSeconds(0.2f);
        Assert.Equal(60f - drop, script.helicopter!.Transform.LocalPosition.Y, 2);
        Assert.False(script.cams[0].ActiveSelf);
        Assert.True(script.cams[1].ActiveSelf && script.teams[0].ActiveSelf);

        stage.Host.StepSeconds(10f);
        Assert.False(script.teams[0].ActiveSelf);
        Assert.True(stage.Player.ActiveSelf && script.terroristGroups[0].ActiveSelf);
        Assert.Equal(script.Plan.Post1, stage.Player.Transform.LocalPosition);
        Assert.Equal(yaw, stage.Player.Transform.EulerAngles.Y, 2);
        Assert.True(stage.CanvasShown(0) && stage.CanvasShown(1));
        Assert.True(script.cams[2].ActiveSelf, "the second camera has taken over by now");
        // The walk covers 50 m, along X in level 1 and along Z in level 6. The hidden squad keeps
        // its last position, so it can still be read.
        Assert.Equal(50f, level == 1 ? script.teams[0].Transform.LocalPosition.X : script.teams[0].Transform.LocalPosition.Z, 2);
    }

    [Theory]
    [InlineData(1, 5, true)]
    [InlineData(1, 6, false)]
    [InlineData(1, 4, false)]
    [InlineData(6, 4, true)]
    [InlineData(6, 5, false)]
    public void Only_a_kill_count_equal_to_the_threshold_sends_squad_2_two_seconds_later(int level, int kills, bool advances)
    {
        var (stage, script) = Start(level);
        ToFirstPost(stage);
        var rifle = stage.Controller.guns[3].GetComponent<Gun>()!;
        // Zoom and slider are moved off their resting values so that the reset on leaving the post
        // can be seen.
        rifle.Zooming = true;
        stage.Controller.slider!.Value = 0.6f;
        MissionStage.Kills(kills);
        stage.Host.StepSeconds(1.9f);
        Assert.False(script.teams[1].ActiveSelf);
        Assert.True(stage.Player.ActiveSelf);

        stage.Host.StepSeconds(0.2f);
        Assert.Equal(advances, script.teams[1].ActiveSelf);
        Assert.Equal(!advances, stage.Player.ActiveSelf);
        Assert.Equal(!advances, script.terroristGroups[0].ActiveSelf);
        Assert.Equal(advances, !rifle.Zooming);
        Assert.Equal(!advances, stage.CanvasShown(1));
        if (advances)
        {
            Assert.Equal(0f, stage.Controller.slider.Value);
            Assert.True(script.cams[3].ActiveSelf);
            // Level 1 stops the rotor when squad 2 sets off, while level 6 lets it run on.
            Assert.Equal(level == 6, script.helicopter!.GetComponent<AudioSource>()!.IsPlaying);
        }
    }

    [Fact]
    public void A_pause_during_the_wait_lengthens_it()
    {
        var (stage, script) = Start(1);
        ToFirstPost(stage);
        MissionStage.Kills(5);
        stage.Host.StepSeconds(1f);
        // With the time scale at 0 the five seconds must not count. Only 1 + 1.1 = 2.1 s of game
        // time pass, just over the two-second wait.
        stage.World.Clock.TimeScale = 0f;
        stage.Host.StepSeconds(5f);
        Assert.False(script.teams[1].ActiveSelf);
        stage.World.Clock.TimeScale = 1f;
        stage.Host.StepSeconds(1.1f);
        Assert.True(script.teams[1].ActiveSelf);
    }

    [Fact]
    public void Level_1_walks_the_second_and_final_squads_in_and_wins_on_the_last_arrival()
    {
        var (stage, script) = Start(1);
        ToFirstPost(stage);
        MissionStage.Kills(5);
        // Two seconds of waiting and ten of walking, with 0.2 s to spare, bring the second squad
        // to its post.
        stage.Host.StepSeconds(12.2f);
        Assert.Equal(L1CutSceneScript.Values.Post2, stage.Player.Transform.LocalPosition);
        Assert.True(script.cams[4].ActiveSelf && script.terroristGroups[1].ActiveSelf);
        MissionStage.Kills(8);
        stage.Host.StepSeconds(2.1f);
        Assert.True(script.teams[2].ActiveSelf && script.cams[5].ActiveSelf);
        Assert.False(stage.Player.ActiveSelf);
        // 2.1 + 6.8 = 8.9 s after the second count, just before the last squad arrives; at 9.2 s
        // it has arrived and the level is won.
        stage.Host.StepSeconds(6.8f);
        Assert.False(stage.Won);
        stage.Host.StepSeconds(0.3f);
        Assert.True(stage.Won);
        Assert.True(stage.Screen.ZeroAlphaImage!.ActiveSelf);
        Assert.Equal(2, stage.Store.GetInt("Level"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(6, false)]
    public void Eighteen_kills_win_level_1_three_seconds_later_and_nothing_in_level_6(int level, bool wins)
    {
        var (stage, script) = Start(level);
        ToFirstPost(stage);
        // Eighteen is not the advance threshold in either level, so the overlay and the win can
        // come only from level 1's separate kill goal.
        MissionStage.Kills(18);
        stage.Host.StepSeconds(2.9f);
        Assert.False(stage.Won);
        Assert.Equal(wins, stage.Screen.ZeroAlphaImage!.ActiveSelf);
        stage.Host.StepSeconds(0.2f);
        Assert.Equal(wins, stage.Won);
        // The lookup by name finds public methods, inherited ones included, so this fails if the
        // method is moved up into the shared base type.
        Assert.Equal(level == 1, script.GetType().GetMethod("GameWin") != null);
    }
}
