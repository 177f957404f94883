using Marksman.Engine.Input;
using Marksman.Engine.Ui;
using Marksman.Game.Play;

namespace Marksman.Content.Tests.Fuzz;

/// <summary>
/// The pause keys work in live play even while the gameplay canvases are hidden (level 4 hides them until its
/// mission shows them); the pause panel must then show and take the mouse, or the game stops behind it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HiddenCanvasPauseTests
{
    [Fact]
    public void Pausing_with_the_canvases_hidden_shows_the_pause_panel_and_resuming_hides_them_again()
    {
        var f = LivePlay.Start(8);
        var screen = GamePlayScript.Static!;
        screen.DisableCanvses();
        f.Host.Step();

        f.Input.Tap(Key.Escape);
        f.Host.Step();
        Assert.Equal(0f, f.World.Clock.TimeScale);
        Assert.True(screen.canvases[0].GetComponent<Canvas>()!.Enabled);
        Assert.NotNull(LiveUi.Clickable(f.World, "BtnResume"));
        Assert.NotNull(LiveUi.Clickable(f.World, "BtnPauseMenu"));

        f.Input.Click(LiveUi.CentrePixels(f.World, LiveUi.Clickable(f.World, "BtnResume")!));
        f.Host.Step();
        Assert.Equal(1f, f.World.Clock.TimeScale);
        Assert.False(screen.canvases[0].GetComponent<Canvas>()!.Enabled);
        Assert.False(screen.canvases[1].GetComponent<Canvas>()!.Enabled);
    }
}
