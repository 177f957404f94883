using Marksman.Content.Tests.GamePlay;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Content.Tests.Fuzz;

/// <summary>
/// The pause button held down as the player is killed: its release must not pause, for a pause then would stop
/// the clock that the fail panel waits on and leave the game stopped with no panel to leave by.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PauseAtDeathTests
{
    [Fact]
    public void Releasing_the_pause_button_after_the_death_leaves_the_fail_panel_to_come()
    {
        var f = LivePlay.Start(8);
        var pause = LiveUi.Clickable(f.World, "BtnPause");
        Assert.NotNull(pause);

        f.Input.PointerDown(LiveUi.CentrePixels(f.World, pause));
        f.Host.Step();
        GamePlayFixture.KillPlayer();
        f.Host.Step(2);
        f.Input.PointerUp();
        f.Host.Step();
        Assert.False(GameManager.Instance.pause);

        f.Host.StepSeconds(2.5f);
        Assert.True(GamePlayScript.Static!.IsOpen(GamePlayScript.FailPanel));
        Assert.NotNull(LiveUi.Clickable(f.World, "BtnFailMenu"));
    }
}
