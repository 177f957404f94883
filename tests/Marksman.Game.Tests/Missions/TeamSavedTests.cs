/*
 * Checks the safe zone that ends a level when the companion enters it. The start helper builds a
 * trigger box with a walker well outside, and the tests move that walker in by setting its
 * position and stepping the host so that physics reports the contact. Entry hides the player and
 * the canvases and runs a cut scene, and the win follows when the scene ends.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Game.Missions;

namespace Marksman.Game.Tests.Missions;

[Collection(GameStaticsCollection.Name)]
public sealed class TeamSavedTests
{
    /// <summary>
    /// The box is 6 m wide around X = 0 and so ends at 3 m; 30 m is far outside it.
    /// </summary>
    private static readonly Vector3 Outside = new(30f, 1f, 0f);

    private static (MissionStage Stage, TeamSaved Zone, SceneObject Walker) Start(int level, string walkerTag)
    {
        TeamSaved zone = null!;
        SceneObject walker = null!;
        var stage = MissionStage.Start(level, (w, content) =>
        {
            var obj = w.CreateObject("SafeZone", content.Transform);
            obj.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var box = obj.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(6f, 3f, 6f);
            zone = obj.AddComponent<TeamSaved>();
            zone.finalCutScene = w.CreateObject("FinalCutScene", content.Transform);
            zone.finalCutScene.SetActive(false);
            zone.movingJeeps = w.CreateObject("MovingJeeps", content.Transform);
            walker = w.CreateObject("Walker", content.Transform);
            walker.Tag = walkerTag;
            walker.Transform.LocalPosition = Outside;
            walker.AddComponent<CharacterController>();
        });
        stage.Player.SetActive(true);
        // These steps let the walker settle outside first, so that moving it in later is a real
        // entry.
        stage.Host.Step(3);
        return (stage, zone, walker);
    }

    private static void WalkIn(MissionStage stage, SceneObject walker)
    {
        walker.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        stage.Host.Step(3);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(10, false)]
    public void The_companion_in_the_zone_closes_the_level_after_a_seven_second_cut_scene(int level, bool jeepsRemoved)
    {
        var (stage, zone, walker) = Start(level, "Companion");
        WalkIn(stage, walker);
        Assert.True(zone.once);
        Assert.False(stage.Player.ActiveSelf);
        Assert.False(stage.CanvasShown(0) || stage.CanvasShown(1));
        Assert.True(zone.finalCutScene!.ActiveSelf);
        // Level 5 removes the moving jeeps when the scene begins, while level 10 leaves them
        // running.
        Assert.Equal(!jeepsRemoved, zone.movingJeeps!.ActiveSelf);
        // At 6.8 s the seven-second scene still runs; 0.3 s later it is over, hidden again and the
        // level won.
        stage.Host.StepSeconds(6.8f);
        Assert.False(stage.Won);
        stage.Host.StepSeconds(0.3f);
        Assert.True(stage.Won);
        Assert.False(zone.finalCutScene.ActiveSelf);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Enemy")]
    public void Anyone_else_in_the_zone_changes_nothing(string tag)
    {
        var (stage, zone, walker) = Start(5, tag);
        WalkIn(stage, walker);
        // Longer than the seven-second scene, so a win that was started by mistake would show.
        stage.Host.StepSeconds(8f);
        Assert.False(zone.once);
        Assert.True(stage.Player.ActiveSelf);
        Assert.False(stage.Won);
    }

    [Fact]
    public void A_second_entry_of_the_companion_starts_nothing_more()
    {
        var (stage, zone, walker) = Start(5, "Companion");
        WalkIn(stage, walker);
        stage.Host.StepSeconds(3f);
        walker.Transform.LocalPosition = Outside;
        stage.Host.Step(3);
        WalkIn(stage, walker);
        // 3 + 3.9 = 6.9 s, and the single steps of the moves make up the rest of the seven seconds
        // from the first entry. Had the second entry restarted the scene, it would be only about
        // four seconds in and not yet won.
        stage.Host.StepSeconds(3.9f);
        Assert.True(stage.Won);
        Assert.Equal(0f, stage.World.Clock.TimeScale);
    }
}
