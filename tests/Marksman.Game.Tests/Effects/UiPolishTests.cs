/*
 * Tests interface and camera polish: panels that slide in, a scrolling background, a blinking
 * light and a camera shake. The slide tests share the Panel helper, which shows a panel on a 1280
 * by 720 screen, and they compare positions before and after single frames. The others change or
 * pause a running effect and check what it leaves behind: a restored material, a light that holds
 * its state, one shake routine.
 */
using System.Numerics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Effects;
using Marksman.TestSupport;

namespace Marksman.Game.Tests.Effects;

public class UiPolishTests
{
    private static (Stage Stage, UISlideIn Slide, RectTransform Rect) Panel(float smooth, UISlideIn.SlideType type = UISlideIn.SlideType.FromLeft)
    {
        var stage = new Stage();
        var panel = stage.Element(stage.Canvas(), "Panel", 100f, 50f, 400f, 300f);

        // Set up while hidden, as content is, then shown.
        panel.SetActive(false);
        // The slide is configured before activation because showing the panel is what moves it to
        // its starting place.
        var slide = panel.AddComponent<UISlideIn>();
        slide.slideType = type;
        slide.smooth = smooth;
        panel.SetActive(true);
        return (stage, slide, panel.GetComponent<RectTransform>()!);
    }

    [Fact]
    public void A_panel_with_smooth_zero_stays_away_and_with_one_arrives_in_a_frame()
    {
        var (stage, _, rect) = Panel(0f);
        stage.Step(10);
        Assert.Equal(new Vector2(100f - 1280f, 50f), rect.AnchoredPosition);

        var (fast, _, fastRect) = Panel(1f, UISlideIn.SlideType.FromBottom);
        // No frame has run yet, so the jump of one screen height happens during activation itself.
        Assert.Equal(new Vector2(100f, 50f + 720f), fastRect.AnchoredPosition);
        fast.Step();
        Assert.Equal(new Vector2(100f, 50f), fastRect.AnchoredPosition);
    }

    [Fact]
    public void A_panel_shown_again_slides_in_from_one_screen_away_from_where_it_was()
    {
        var (stage, slide, rect) = Panel(0.5f, UISlideIn.SlideType.FromRight);
        stage.Step();
        // Smoothstep, 3t² - 2t³, at t = 0.5 gives 0.5. From 1380 towards 100 the panel has
        // therefore covered half the way and stands at 740.
        var u = (3f * 0.25f) - (2f * 0.125f);
        var x = 100f + 1280f + ((100f - (100f + 1280f)) * u);
        Assert.Equal(x, rect.AnchoredPosition.X, 2);

        slide.Owner.SetActive(false);
        slide.Owner.SetActive(true);
        // The new start is one screen right of where the panel was, 740 + 1280 = 2020, but the
        // goal is still the first resting place at 100.
        Assert.Equal(x + 1280f, rect.AnchoredPosition.X, 2);
        stage.Step(40);
        Assert.Equal(100f, rect.AnchoredPosition.X, 2);
    }

    [Fact]
    public void The_scrolling_background_puts_the_offset_back_when_disabled()
    {
        var stage = new Stage();
        var material = new Material(Color.White) { TextureOffset = new Vector2(0.3f, 0.7f) };
        var bg = stage.Object("Background");
        bg.AddComponent<MeshRenderer>().Material = material;
        bg.AddComponent<bgScrollling>().speed = 0.5f;
        stage.Seconds(1f);
        // The offset is speed times time, 0.5 × 1 s, and replaces the material's own 0.3 and 0.7
        // instead of adding to them.
        Assert.Equal(0.5f, material.TextureOffset.X, 2);
        Assert.Equal(0f, material.TextureOffset.Y);
        // The scroll writes to the material itself, so without this restoration the moved offset
        // would outlive the object.
        bg.SetActive(false);
        Assert.Equal(new Vector2(0.3f, 0.7f), material.TextureOffset);
    }

    [Fact]
    public void The_blinking_light_is_on_half_a_second_and_off_half_a_second()
    {
        var stage = new Stage();
        var light = stage.Object("Light");
        // The light is a separate object, so switching it off does not stop the component that
        // must switch it on again.
        stage.Object("Blinker").AddComponent<BlinkEffect>().lightObject = light;
        stage.Step();
        Assert.True(light.ActiveSelf);
        stage.Seconds(0.5f);
        Assert.False(light.ActiveSelf);
        stage.World.Clock.TimeScale = 0f;
        // Two seconds of frames at time scale 0 would be several blinks; the light must hold its
        // state until time runs again.
        stage.Seconds(2f);
        Assert.False(light.ActiveSelf);
        stage.World.Clock.TimeScale = 1f;
        stage.Seconds(0.5f);
        Assert.True(light.ActiveSelf);
    }

    [Fact]
    public void The_camera_shake_runs_down_and_starts_again_for_ever()
    {
        var stage = new Stage();
        var cam = stage.Object("Camera");
        var shake = cam.AddComponent<CameraShake>();
        shake.debugMode = true;
        shake.shakeAmount = 3f;
        shake.shakeDuration = 1f;
        stage.Step(2);
        Assert.NotEqual(Quaternion.Identity, cam.Transform.LocalRotation);
        Assert.True(shake.shakeAmount < 3f);

        // The duration falls by a fraction of itself each frame: from 1 to 0.1 takes about 2.3 seconds.
        Assert.True(stage.Host.RunUntil(() => shake.shakeDuration > 9f, 64 * 3));
        // Within a cycle the duration only falls, so a value above 9 means a new cycle has begun.
        // The rotation must then still change from frame to frame.
        var before = cam.Transform.LocalRotation;
        stage.Step();
        Assert.NotEqual(before, cam.Transform.LocalRotation);
    }

    [Fact]
    public void A_shake_called_again_after_its_first_cycle_runs_down_once_per_frame()
    {
        var stage = new Stage();
        var shake = stage.Object("Camera").AddComponent<CameraShake>();
        shake.debugMode = true;
        shake.shakeAmount = 3f;
        shake.shakeDuration = 1f;
        Assert.True(stage.Host.RunUntil(() => shake.shakeDuration > 9f, 64 * 3));
        stage.Step();
        Assert.True(shake.IsRunning);

        // Calls for a shake while one is running; the count below shows that no second routine is
        // left beside the first.
        shake.ShakeCamera();
        Assert.Equal(1, stage.World.Scheduler.RoutineCount);
        var before = shake.shakeDuration;
        stage.Step();
        // One routine takes 1/64 of the duration per frame, so 10 would become about 9.84. Two
        // routines would apply the factor twice and give about 9.69.
        Assert.Equal(before * (1f - Stage.Frame), shake.shakeDuration, 4);
    }
}
