/*
 * Tests motion and blinking that run over time: shuttles, spinning models, button effects, glow
 * and hint arrows. Components start in the first step after they are added, and the stage advances
 * 64 frames per second, so times in the tests translate into frame counts and positions. Several
 * tests also interrupt an effect by disabling, pressing or hiding, and check that it resumes
 * without doubling or starting over.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Tweens;
using Marksman.Game.Effects;
using Marksman.TestSupport;

namespace Marksman.Game.Tests.Effects;

public class TweenedMotionTests
{
    /// <summary>
    /// Compares axis by axis along the shortest way round, so 359.98 matches 0 within the tolerance
    /// of 0.05 degrees.
    /// </summary>
    private static void AssertEuler(Vector3 expected, Vector3 actual)
    {
        for (var i = 0; i < 3; i++)
        {
            var d = MathF.Abs(Marksman.Engine.Mathematics.Mathf.DeltaAngle(expected[i], actual[i]));
            Assert.True(d < 0.05f, $"expected {expected}, got {actual}");
        }
    }

    private static SceneObject[] Arrows(Stage stage)
    {
        var arrows = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            arrows[i] = stage.Object($"Arrow{i}");
        }

        return arrows;
    }

    [Fact]
    public void A_shuttle_goes_out_turns_and_comes_back_for_ever()
    {
        var stage = new Stage();
        var o = stage.Object("Truck");
        o.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var shuttle = o.AddComponent<MoveObjects>();
        shuttle.movement = MoveObjects.rotateType.xMove;
        // Four units at speed 4 make a leg of one second, or 64 frames.
        shuttle.distance = 4f;
        shuttle.speed = 4f;

        // It starts, and takes its first step, in the first frame; each leg takes a second.
        stage.Step();
        AssertEuler(new Vector3(0f, 90f, 0f), o.Transform.LocalEulerAngles);
        // With the step above this makes 64 frames, the end of the outward leg. The truck stands
        // at 10 + 4 = 14 and has already turned to face back.
        stage.Step(63);
        Assert.Equal(14f, o.Transform.LocalPosition.X, 3);
        AssertEuler(new Vector3(0f, 270f, 0f), o.Transform.LocalEulerAngles);
        stage.Seconds(1f);
        Assert.Equal(10f, o.Transform.LocalPosition.X, 3);
        AssertEuler(new Vector3(0f, 90f, 0f), o.Transform.LocalEulerAngles);
        // Half of the third leg: near 12 and facing outwards again, which shows that the cycle
        // repeats.
        stage.Seconds(0.5f);
        AssertEuler(new Vector3(0f, 90f, 0f), o.Transform.LocalEulerAngles);
        Assert.InRange(o.Transform.LocalPosition.X, 11.8f, 12.2f);
    }

    [Theory]
    [InlineData(MoveObjects.rotateType.yMove, 1)]
    [InlineData(MoveObjects.rotateType.yMoveOpposite, -1)]
    public void A_vertical_shuttle_never_turns(MoveObjects.rotateType movement, int sign)
    {
        var stage = new Stage();
        var o = stage.Object("Lift");
        o.Transform.LocalEulerAngles = new Vector3(0f, 33f, 0f);
        var shuttle = o.AddComponent<MoveObjects>();
        shuttle.movement = movement;
        shuttle.distance = 2f;
        shuttle.speed = 4f;
        shuttle.delay = 0.25f;
        // The delay of 0.25 s comes before a leg of 2 / 4 = 0.5 s, so the lift is just at its far
        // end.
        stage.Seconds(0.25f + 0.5f);
        Assert.Equal(2f * sign, o.Transform.LocalPosition.Y, 2);
        // Another second covers both a way back and a way out, where a shuttle along x would have
        // turned.
        stage.Seconds(1f);
        AssertEuler(new Vector3(0f, 33f, 0f), o.Transform.LocalEulerAngles);
    }

    [Fact]
    public void A_re_enabled_gun_display_keeps_a_single_steady_spin()
    {
        var stage = new Stage();
        var o = stage.Object("Rifle");
        o.AddComponent<GunRotation>().speed = 30f;
        stage.Step();
        var spin = o.GetComponent<GunRotation>()!;
        // Both switches fall between two frames. A spin that was not stopped on disable would
        // leave two tweens on the object, and the model would turn at double speed.
        spin.Enabled = false;
        spin.Enabled = true;
        stage.Step();
        Assert.Equal(1, Tween.Count(o));
    }

    [Fact]
    public void Pressing_the_spinning_model_stops_it_and_it_restarts_ten_seconds_after_the_last_release()
    {
        var stage = new Stage();
        var o = stage.Object("Rifle");
        o.AddComponent<GunRotation>().speed = 90f;
        o.AddComponent<TouchControl>();
        // Lets the model turn first, so the held rotation differs from its start.
        stage.Seconds(0.5f);

        o.SendMessage("OnPointerDown");
        var held = o.Transform.Rotation;
        stage.Seconds(1f);
        Assert.Equal(held, o.Transform.Rotation);
        o.SendMessage("OnPointerUp");
        stage.Seconds(9f);
        // A press and release after 9 s must restart the wait of ten seconds.
        o.SendMessage("OnPointerDown");
        o.SendMessage("OnPointerUp");
        stage.Seconds(9.5f);
        // This is 18.5 s after the first release but 9.5 s after the last, so the spin must still
        // be off. One more second takes it past ten.
        Assert.Equal(held, o.Transform.Rotation);
        Assert.False(o.GetComponent<GunRotation>()!.Enabled);
        stage.Seconds(1f);
        Assert.True(o.GetComponent<GunRotation>()!.Enabled);
        Assert.NotEqual(held, o.Transform.Rotation);
    }

    [Fact]
    public void The_wobbling_button_rocks_between_plus_and_minus_five_degrees()
    {
        var stage = new Stage();
        var o = stage.Object("BtnPlay");
        o.AddComponent<ButtonEffect>();
        float min = 0f, max = 0f;
        // Two seconds of frames. The bounds below demand both that the swing never passes five
        // degrees and that it comes close to it on either side.
        for (var i = 0; i < 128; i++)
        {
            stage.Step();
            // Turns angles such as 355 into -5, so the lowest point can be found with Min.
            var z = Marksman.Engine.Mathematics.Mathf.DeltaAngle(0f, o.Transform.LocalEulerAngles.Z);
            min = MathF.Min(min, z);
            max = MathF.Max(max, z);
        }

        Assert.InRange(min, -5.01f, -4.5f);
        Assert.InRange(max, 4.5f, 5.01f);
    }

    [Fact]
    public void The_pulsing_button_reaches_its_size_in_half_a_second_and_comes_back()
    {
        var stage = new Stage();
        var o = stage.Object("BtnStart");
        o.AddComponent<ScaleBtnEffect>();
        stage.Seconds(0.5f);
        // Only x and y grow; z keeps its scale of 1.
        Assert.Equal(new Vector3(1.1f, 1.1f, 1f), o.Transform.LocalScale);
        stage.Seconds(0.5f);
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_down_arrow_bobs_from_its_start_to_a_target_at_z_zero()
    {
        var stage = new Stage();
        var o = stage.Object("Hint");
        o.Transform.Position = new Vector3(1f, 2f, 3f);
        o.AddComponent<DownArrowEffect>();
        stage.Seconds(0.5f);
        // The target lies 0.2 below the start and has z 0 whatever the start's z was, so the 3 is
        // gone at the end of the move.
        Assert.Equal(new Vector3(1f, 1.8f, 0f), o.Transform.Position);
    }

    [Fact]
    public void The_glow_blinks_a_second_on_and_a_second_off_on_its_own_material()
    {
        var stage = new Stage();
        var shared = new Material(Color.White);
        var lamp = stage.Object("Lamp");
        lamp.AddComponent<MeshRenderer>().Material = shared;
        var glow = lamp.AddComponent<MaterialEmission>();
        stage.Step();
        // The component works on its own copy of the material. Otherwise every object drawn with
        // the shared one would blink too, which the last assertion rules out.
        Assert.NotSame(shared, glow.mat);
        Assert.True(glow.mat!.EmissionEnabled);
        stage.Seconds(1f);
        Assert.False(glow.mat.EmissionEnabled);
        stage.Seconds(1f);
        Assert.True(glow.mat.EmissionEnabled);
        Assert.False(shared.EmissionEnabled);
    }

    [Fact]
    public void Hint_arrows_show_one_at_a_time_each_for_its_time()
    {
        var stage = new Stage();
        var arrows = Arrows(stage);

        stage.Object("Hints").AddComponent<ArrowAnimation>().objects = arrows;
        var shown = new List<int>();
        // Four seconds are enough for all three hints and the beginning of a second round.
        for (var frame = 0; frame < 64 * 4; frame++)
        {
            stage.Step();
            var active = 0;
            for (var i = 0; i < 3; i++)
            {
                if (arrows[i].ActiveSelf)
                {
                    active++;
                    // Adds an index only when the visible arrow changes, so many frames of one
                    // hint give one entry. Frames with no arrow showing are allowed between hints.
                    if (shown.Count == 0 || shown[^1] != i)
                    {
                        shown.Add(i);
                    }
                }
            }

            Assert.True(active <= 1);
        }

        Assert.Equal([0, 1, 2, 0], shown);
    }

    [Fact]
    public void A_hint_holder_switched_off_between_two_hints_goes_on_with_the_next_when_it_is_back()
    {
        var stage = new Stage();
        var arrows = Arrows(stage);

        var holder = stage.Object("Hints");
        holder.AddComponent<ArrowAnimation>().objects = arrows;
        stage.Step();
        Assert.True(arrows[0].ActiveSelf);
        // Stops in the gap after the first hint, within 70 frames, a little over its second. The
        // gap is the moment under test, so the next line confirms that the second arrow is not on
        // yet.
        Assert.True(stage.Host.RunUntil(() => !arrows[0].ActiveSelf, 70));
        Assert.False(arrows[1].ActiveSelf);

        holder.SetActive(false);
        stage.Step(3);
        holder.SetActive(true);
        stage.Step();
        // Going on with arrow 1 shows that the position in the sequence survives switching the
        // holder off.
        Assert.True(arrows[1].ActiveSelf);
        Assert.True(stage.Host.RunUntil(() => arrows[2].ActiveSelf, 70));
        Assert.False(arrows[1].ActiveSelf);
    }
}
