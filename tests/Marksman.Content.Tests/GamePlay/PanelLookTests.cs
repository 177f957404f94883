/*
 * Checks the geometry of the story and popup panels over a range of window sizes, the pause button
 * while the orders are showing, and the timing of the score line around the kill camera. The
 * layout test opens one panel at a time, forces a layout and compares rectangles through Rect,
 * Inside and Overlap. Those rectangles are valid only after the layout has run, so the order of
 * activating, stepping, laying out and measuring matters.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Ui;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

[Collection(GameStaticsCollection.Name)]
public sealed class PanelLookTests
{
    /// <summary>
    /// The sizes run from a tall 420x800 to a very wide 2560x1080, so that both width and height
    /// become the tight side.
    /// </summary>
    public static TheoryData<int, int> WindowSizes => new()
    {
        { 1280, 720 }, { 640, 480 }, { 800, 900 }, { 420, 800 }, { 1920, 1080 }, { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Every_panels_buttons_stand_apart_inside_its_card_and_the_card_inside_the_window(int width, int height)
    {
        var f = new GamePlayFixture(8, 8);
        var screen = GamePlayScript.Static!;
        f.World.ScreenSize = new Vector2(width, height);
        SceneObject[] panels = [screen.stories[7], .. screen.popups];
        foreach (var panel in panels)
        {
            // Some entries in popups only fill an index and have no card to measure.
            if (panel.Name == "Unused")
            {
                continue;
            }

            panel.SetActive(true);
            f.Host.Step();

            // As the window lays it out to draw it, after the frame's own changes.
            f.World.Ui.Layout(force: true);
            // The card is found by name, the panel's own name followed by "Box", so renaming one
            // without the other breaks this lookup.
            var card = Rect(panel.Transform.Find(panel.Name + "Box")!.Owner);
            var canvas = f.World.Ui.CanvasSize;
            Assert.True(card.X >= 0f && card.X + card.Width <= canvas.X && card.Y >= 0f && card.Y + card.Height <= canvas.Y,
                $"{panel.Name} leaves the window at {width}x{height}");

            var buttons = new List<Button>();
            panel.GetComponentsInChildren(buttons);
            Assert.NotEmpty(buttons);
            for (var a = 0; a < buttons.Count; a++)
            {
                var ra = Rect(buttons[a].Owner);
                Assert.True(Inside(ra, card), $"{buttons[a].Owner.Name} leaves its card at {width}x{height}");
                // Starting at a + 1 compares each pair once and never a button with itself.
                for (var b = a + 1; b < buttons.Count; b++)
                {
                    Assert.False(Overlap(ra, Rect(buttons[b].Owner)),
                        $"{buttons[a].Owner.Name} and {buttons[b].Owner.Name} overlap at {width}x{height}");
                }
            }

            // Closed again so that the next panel is measured alone.
            panel.SetActive(false);
        }
    }

    [Fact]
    public void The_pause_button_does_nothing_while_the_orders_are_up()
    {
        var f = new GamePlayFixture(8, 8);
        var screen = GamePlayScript.Static!;
        Assert.True(screen.StoryOpen);
        // Cleared first, so that a true value afterwards can only come from the call under test.
        GameManager.Instance.pause = false;

        screen.BtnPause();
        f.Host.Step();
        Assert.False(screen.IsOpen(GamePlayScript.PausePanel));
        Assert.False(GameManager.Instance.pause);
        Assert.Equal(1f, f.World.Clock.TimeScale);

        f.Host.Click("BtnOk");
        f.Host.Step(5);
        // The same call now opens the panel, which shows that the open story was what held it back
        // before.
        screen.BtnPause();
        f.Host.Step();
        Assert.True(screen.IsOpen(GamePlayScript.PausePanel));
        screen.BtnResume();
    }

    [Fact]
    public void The_score_line_holds_through_the_kill_camera_then_fades_away()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        var keeper = f.World.FindObjectOfType<ScoreKeeper>()!;
        var killCamera = f.World.FindObjectOfType<Marksman.Game.Kits.Bullets.BulletCamera>()!;
        keeper.AddScore(10, 120f, 0);
        // The line's hold depends on a kill camera running, so this has to start before time is
        // stepped.
        killCamera.FollowKill(new Vector3(0f, 1f, 100f), Vector3.UnitZ);
        var line = keeper.message!;

        // The kill camera runs 1.5 s of real time; the line stays whole through it and the second after.
        f.Host.StepSeconds(killCamera.Duration + keeper.HoldAfterKillCamera - 0.1f);
        Assert.True(line.Owner.ActiveSelf);
        Assert.Equal(1f, line.Color.A, 3);

        // The 0.1 s held back above ends the hold, and half the fade then puts the alpha near 0.5.
        // The wide range leaves room for whole frames.
        f.Host.StepSeconds(0.1f + (keeper.FadeSeconds / 2f));
        Assert.InRange(line.Color.A, 0.2f, 0.8f);
        f.Host.StepSeconds(keeper.FadeSeconds);
        Assert.False(line.Owner.ActiveSelf);
        // The hidden line is given its full alpha back, so the next message does not start out
        // transparent.
        Assert.Equal(1f, line.Color.A, 3);
    }

    private static UiRect Rect(SceneObject o) => o.GetComponent<RectTransform>()!.Rect;

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding in the layout.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f
        && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    /// <summary>
    /// The strict comparisons let edges touch: a button from 0 to 100 and another starting at 100
    /// do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
