/*
 * Checks the two screen fades, which share a base class, and the button that switches scenes. Most
 * tests take a hidden overlay from one helper, start a fade and step simulated seconds, reading
 * the group's alpha and whether it blocks touches. A full fade lasts three seconds, so the waits
 * are chosen to land just before or just after a boundary. The fades are also reached through a
 * static instance for each class, which the tests compare and use.
 */
using Marksman.Engine.Hosting;
using Marksman.Engine.Ui;
using Marksman.Game.Menus.Fades;
using Marksman.Game.State;

namespace Marksman.Game.Tests.Menus.Fades;

[Collection(GameStaticsCollection.Name)]
public class FadeTests
{
    public static TheoryData<bool> BothFades() => new(false, true);

    /// <summary>
    /// The overlay starts disabled and transparent, so whatever shows later comes from the fade.
    /// One frame runs before the parts are handed back.
    /// </summary>
    private static (HeadlessHost Host, OverlayFade Fade, CanvasGroup Group, Image Image) Overlay(bool cutScene)
    {
        OverlayFade fade = null!;
        var host = GameWorld.Start(w =>
        {
            var overlay = w.CreateObject("Overlay");
            var image = overlay.AddComponent<Image>();
            image.Enabled = false;
            var group = overlay.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            fade = cutScene ? overlay.AddComponent<CutSceneFadeScript>() : overlay.AddComponent<FadeScript>();
            fade.fadeImg = group;
        });
        host.Step();
        return (host, fade, fade.fadeImg!, fade.Owner.GetComponent<Image>()!);
    }

    [Theory]
    [MemberData(nameof(BothFades))]
    public void Fade_out_shows_the_overlay_opaque_at_once_and_clears_it_over_three_seconds(bool cutScene)
    {
        var (host, fade, group, image) = Overlay(cutScene);
        Assert.Same(fade, cutScene ? CutSceneFadeScript.Static : FadeScript.Static);

        fade.FadeOut();
        Assert.True(image.Enabled);
        Assert.Equal(1f, group.Alpha);
        host.Step();
        Assert.InRange(group.Alpha, 0.98f, 0.999f);

        host.StepSeconds(1.5f);
        Assert.InRange(group.Alpha, 0.4f, 0.55f);
        // One frame plus 1.5 and 1.45 seconds is just short of three, so a trace of the overlay
        // remains and still blocks touches.
        host.StepSeconds(1.45f);
        Assert.True(group.Alpha > 0f);
        Assert.True(group.BlocksRaycasts);

        // This last bit carries the fade past three seconds, where alpha must be exactly zero and
        // touches pass again.
        host.StepSeconds(0.05f);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
    }

    [Fact]
    public void Fade_in_ends_opaque_but_lets_touches_through()
    {
        var (host, fade, group, _) = Overlay(false);
        // Cleared first, so that the blocking seen after the call can only have been set by the
        // fade-in.
        group.BlocksRaycasts = false;

        fade.FadeIn();
        Assert.True(group.BlocksRaycasts);
        Assert.Equal(0f, group.Alpha);
        // A little over the three seconds, so that rounding in the frame times cannot leave the
        // fade unfinished.
        host.StepSeconds(3.05f);

        Assert.Equal(1f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
    }

    [Fact]
    public void A_requested_fade_out_follows_a_finished_fade_after_a_second_and_a_half()
    {
        var (host, fade, group, _) = Overlay(false);
        GameManager.Instance.Fade = true;

        fade.FadeIn();
        host.StepSeconds(3.05f);
        // The finished fade takes the request and clears the flag. Touches stay blocked, unlike
        // after a plain fade-in, because another fade is about to follow.
        Assert.False(GameManager.Instance.Fade);
        Assert.True(group.BlocksRaycasts);
        Assert.Equal(1f, group.Alpha);

        // The fade ended at about 3.0 seconds and the wait lasts 1.5, so at 4.45 nothing has moved
        // yet. At 4.65 the fade-out is some 0.15 seconds old, which puts alpha near 0.95.
        host.StepSeconds(1.4f);
        Assert.Equal(1f, group.Alpha);
        host.StepSeconds(0.2f);
        Assert.InRange(group.Alpha, 0.9f, 0.999f);
        host.StepSeconds(3f);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
    }

    [Fact]
    public void A_fade_stands_still_while_the_time_scale_is_zero_and_resumes_where_it_was()
    {
        var (host, fade, group, _) = Overlay(false);
        fade.FadeOut();
        host.StepSeconds(1f);
        var paused = group.Alpha;

        host.World.Clock.TimeScale = 0f;
        host.StepSeconds(5f);
        Assert.Equal(paused, group.Alpha);

        host.World.Clock.TimeScale = 1f;
        host.StepSeconds(1f);
        // One second is a third of the fade: alpha goes from about 0.67 to about 0.33, between the
        // lower bound of 0.3 and the upper one of about 0.37.
        Assert.InRange(group.Alpha, 0.3f, paused - 0.3f);
    }

    [Theory]
    [MemberData(nameof(BothFades))]
    public void Fades_after_the_first_allocate_nothing_and_a_new_fade_takes_over_from_a_running_one(bool cutScene)
    {
        var (host, fade, group, _) = Overlay(cutScene);
        // The fade-in starts one second into the three-second fade-out, so each pass also covers
        // one fade taking over from another.
        void FadeThrough()
        {
            fade.FadeOut();
            host.StepSeconds(1f);
            fade.FadeIn();
            host.StepSeconds(3.05f);
        }

        FadeThrough();
        // The least of three passes is kept, so a single stray allocation does not fail the test
        // while one made on each pass does.
        var least = long.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            FadeThrough();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        // The fade-in asked for during the fade-out ran its full three seconds and ended opaque.
        Assert.Equal(1f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
    }

    [Fact]
    public void A_fade_asked_for_while_the_overlay_is_off_does_not_run_and_the_overlay_fades_again_once_back_on()
    {
        var (host, fade, group, _) = Overlay(false);
        fade.Owner.SetActive(false);
        fade.FadeOut();
        host.StepSeconds(1f);
        // Opaque, because FadeOut sets the alpha at once, but a second later it has not dropped:
        // the timed part did not run.
        Assert.Equal(1f, group.Alpha);

        fade.Owner.SetActive(true);
        host.Step();
        // Switching the overlay back on does not resume the lost fade; it takes a new call.
        Assert.Equal(1f, group.Alpha);
        fade.FadeOut();
        host.StepSeconds(3.05f);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void The_two_fades_drive_their_own_overlays()
    {
        GameWorld.Start(w =>
        {
            foreach (var cut in new[] { false, true })
            {
                var o = w.CreateObject(cut ? "Cut" : "Screen");
                var g = o.AddComponent<CanvasGroup>();
                OverlayFade f = cut ? o.AddComponent<CutSceneFadeScript>() : o.AddComponent<FadeScript>();
                f.fadeImg = g;
                g.Alpha = 0f;
            }
        }).Step();

        CutSceneFadeScript.Static!.FadeOut();

        Assert.Equal(1f, CutSceneFadeScript.Static.fadeImg!.Alpha);
        // The other overlay was left transparent and must stay so, which would fail if both
        // classes shared one static instance.
        Assert.Equal(0f, FadeScript.Static!.fadeImg!.Alpha);
    }

    [Fact]
    public void Switch_scene_loads_by_build_index_and_ignores_an_unknown_one()
    {
        // The second scene has build index 3 although only two are registered, so the lookup must
        // go by the registered index and not by position.
        var scenes = new Engine.Scenes.SceneRegistry()
            .Add("A", 0, static w => w.CreateObject("Button").AddComponent<SwitchScene>())
            .Add("B", 3, static _ => { });
        var host = GameWorld.Start(scenes, "A", out var log);
        var button = host.World.FindObjectOfType<SwitchScene>()!;

        button.ChangeScene(9);
        host.Step();
        // An unknown index leaves the current scene loaded and writes a message to the log.
        Assert.Equal("A", host.World.Scenes.ActiveSceneName);
        Assert.True(log.Contains("SwitchScene: no scene has build index 9"));

        button.ChangeScene(3);
        host.Step();
        Assert.Equal("B", host.World.Scenes.ActiveSceneName);
    }
}
