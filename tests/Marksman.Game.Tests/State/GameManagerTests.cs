/*
 * Checks the two ways the shared GameManager record is cleared: a full reset to defaults, and the
 * partial reset when the gameplay scene loads. Both tests first set fields away from the expected
 * result, so a field the reset missed would show. The record is one object for the whole process,
 * and it must remain the same instance afterwards.
 */
using Marksman.Engine.Scenes;
using Marksman.Game.State;

namespace Marksman.Game.Tests.State;

[Collection(GameStaticsCollection.Name)]
public class GameManagerTests
{
    [Fact]
    public void A_fresh_record_has_sound_music_and_the_tutorial_on_and_everything_else_clear()
    {
        var gm = GameManager.Instance;
        gm.gameover = gm.timeover = gm.win = gm.pause = gm.tag = gm.Fade = gm.MobileControlles = true;
        gm.isZoom = gm.isBlastDone = gm.isCompanionDead = true;
        gm.onetime = gm.isSound = gm.isMusic = false;
        gm.Enemy = gm.Gun = gm.CountForRateUs = 3;
        gm.AimSmoothness = 1f;

        GameStatics.ResetAll();

        // The reset works in place, so references taken earlier stay valid.
        Assert.Same(gm, GameManager.Instance);
        Assert.Equal((true, true, true, 25f), (gm.isSound, gm.isMusic, gm.onetime, gm.AimSmoothness));
        Assert.Equal((0, 0, 0), (gm.Enemy, gm.Gun, gm.CountForRateUs));
        Assert.False(gm.gameover || gm.timeover || gm.win || gm.pause || gm.tag || gm.Fade || gm.MobileControlles
            || gm.isZoom || gm.isBlastDone || gm.isCompanionDead);
    }

    [Fact]
    public void Starting_the_gameplay_scene_clears_the_level_state_before_anything_starts_and_keeps_the_run_state()
    {
        var seen = new List<(bool GameOver, int Enemy, bool Touch)>();
        var scenes = new SceneRegistry()
            .Add("Menu", 0, static _ => { })
            .Add("Play", 1, w =>
            {
                // The reader is created ahead of the reset object, so the state must already be
                // clear before any OnStart runs, whatever the creation order.
                w.CreateObject("Reader").AddComponent<StartReader>().Seen = seen;
                w.CreateObject("Reset").AddComponent<ResetVariables>();
            });
        var host = GameWorld.Start(scenes, "Menu", out _);
        var gm = GameManager.Instance;
        gm.Gun = 2;
        gm.CountForRateUs = 2;
        gm.isSound = false;
        gm.onetime = false;
        gm.isZoom = true;
        gm.gameover = gm.win = gm.timeover = gm.pause = gm.Fade = gm.isBlastDone = gm.isCompanionDead = true;
        gm.Enemy = 7;

        host.World.Scenes.Load("Play");
        host.Step(2);

        // The single entry also shows that the reader started just once.
        Assert.Equal([(false, 0, true)], seen);
        Assert.False(gm.gameover || gm.win || gm.timeover || gm.pause || gm.Fade || gm.isBlastDone || gm.isCompanionDead);
        // These values differ from the fresh defaults of 0, 0, true, true and false, so a full
        // reset would be caught here.
        Assert.Equal((2, 2, false, false, true), (gm.Gun, gm.CountForRateUs, gm.isSound, gm.onetime, gm.isZoom));
        Assert.Same(gm, GameManager.Instance);
    }

    private sealed class StartReader : Engine.Core.Component
    {
        public List<(bool, int, bool)> Seen { get; set; } = [];

        protected override void OnStart()
        {
            var gm = GameManager.Instance;
            // The values are copied now because the record is mutable and could change before the
            // test looks at it.
            Seen.Add((gm.gameover, gm.Enemy, gm.MobileControlles));
        }
    }
}
