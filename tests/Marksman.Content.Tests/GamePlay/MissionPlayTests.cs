using Marksman.Engine.Hosting;
using Marksman.Game.Play;
using Marksman.Game.Play.Pilot;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>
/// The missions of levels 1 to 7 played headless from the story panel by the game's own input only (the
/// autopilot scopes, holds its breath, turns by the look axes and fires), and lost by a player who stands and
/// does nothing.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MissionPlayTests
{
    /// <summary>Frames of play a mission may take before the test gives up (four minutes of game time).</summary>
    private const int PlayCap = 60 * 240;

    public static TheoryData<int> Missions => [1, 2, 3, 4, 5, 6, 7];

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_mission_is_won_by_play_through_the_input(int level)
    {
        var f = new GamePlayFixture(level, level, launch: new LaunchOptions { Autopilot = true, AutopilotSkill = AutopilotSkill.Expert });
        f.Host.Click("BtnOk");
        var screen = GamePlayScript.Static!;
        var pilot = f.World.FindObjectOfType<Autopilot>()!;
        var won = f.Host.RunUntil(() => screen.popups[GamePlayScript.CompletePanel].ActiveSelf || GameManager.Instance.gameover, PlayCap);
        Assert.True(won && !GameManager.Instance.gameover,
            $"level {level} not won after {pilot.Shots} shots, {GameManager.Instance.Enemy} kills, {f.World.Clock.Time:0} s; player {Game_Controller.Static!.player!.Transform.Position} hp {Game_Controller.Static.player.GetComponent<Marksman.Game.Kits.Shooter.DamageManager>()!.hp}; companion {f.World.FindWithTag("Companion")?.Transform.Position}");
        Assert.Equal(level + 1, f.Store.GetInt("Level"));
    }

    /// <summary>Each mission with who falls when the player only stands and watches.</summary>
    public static TheoryData<int, string> Losses => new()
    {
        { 1, "Player" }, { 2, "Player" }, { 3, "Player" }, { 4, "Player" }, { 5, "Companion" }, { 6, "Player" }, { 7, "Player" },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void The_mission_is_lost_when_the_player_does_nothing(int level, string falls)
    {
        var f = new GamePlayFixture(level, level);
        f.Host.Click("BtnOk");
        var screen = GamePlayScript.Static!;
        var victim = falls == "Player" ? Game_Controller.Static!.player! : f.World.FindWithTag(falls)!;
        var health = victim.GetComponent<Marksman.Game.Kits.Shooter.DamageManager>()!;
        Assert.True(f.Host.RunUntil(() => screen.popups[GamePlayScript.FailPanel].ActiveSelf, PlayCap),
            $"level {level} not lost after {f.World.Clock.Time:0} s: {falls} has {health.hp} hit points");
        Assert.True(health.hp <= 1);
        Assert.True(GameManager.Instance.gameover);
        Assert.False(screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
        Assert.Equal(level, f.Store.GetInt("Level"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void The_squad_missions_hand_over_onto_a_post_that_holds_the_player(int level)
    {
        var f = new GamePlayFixture(level, level);
        f.Host.Click("BtnOk");
        var player = Game_Controller.Static!.player!;
        Assert.True(f.Host.RunUntil(() => player.ActiveSelf, 60 * 30));
        var post = player.Transform.Position;
        f.Host.Step(90);
        Assert.True(player.GetComponent<Marksman.Engine.Physics.CharacterController>()!.IsGrounded);
        Assert.InRange(player.Transform.Position.Y - post.Y, -0.2f, 0.2f);
    }
}
