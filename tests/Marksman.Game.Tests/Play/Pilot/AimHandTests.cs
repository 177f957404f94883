using System.Numerics;
using Marksman.Engine.Mathematics;
using Marksman.Game.Play.Pilot;

namespace Marksman.Game.Tests.Play.Pilot;

/// <summary>
/// The human hand against a view that turns one degree per <see cref="PilotProfile.PixelsPerDegree"/> pixels at
/// once: it flicks past the mark and corrects, never moves faster than its turn rate, and trembles less with the
/// breath held.
/// </summary>
public sealed class AimHandTests
{
    private const float Frame = 1f / 60f;

    private static readonly PilotProfile Human = PilotProfile.Human;

    /// <summary>Runs the hand for <paramref name="frames"/> frames from an error of (yaw, pitch) degrees; returns each frame's error.</summary>
    private static List<Vector2> Track(Vector2 error, int frames, bool held, int seed = 3, float overshoot = -1f)
    {
        var profile = overshoot < 0f ? Human : new PilotProfile
        {
            TurnRate = Human.TurnRate,
            PixelsPerDegree = Human.PixelsPerDegree,
            Overshoot = overshoot,
            Tremor = Human.Tremor,
            HeldTremor = Human.HeldTremor,
        };
        var hand = new AimHand(new RandomSource(seed), profile);
        hand.NewTarget();
        var errors = new List<Vector2>();
        for (var i = 0; i < frames; i++)
        {
            var mouse = hand.Move(error.X, error.Y, held, Frame);
            Assert.True(mouse.Length() <= (profile.TurnRate * Frame) + (profile.Tremor * 1.5f), $"frame {i}: {mouse.Length()} px");
            error -= mouse / profile.PixelsPerDegree;
            errors.Add(error);
        }

        return errors;
    }

    [Fact]
    public void The_first_flick_carries_past_the_mark_and_the_hand_corrects_back()
    {
        var errors = Track(new Vector2(2f, 0f), 60, held: true);
        Assert.True(errors[0].X < -0.2f, $"no overshoot: {errors[0].X}");
        // What is left is the held breath's tremor: well inside a chest at 100 m (0.09 degrees a side).
        Assert.True(MathF.Abs(errors[^1].X) < 0.2f, $"still {errors[^1].X} off");

        // Without the overshoot the same flick stops short of or on the mark.
        Assert.True(Track(new Vector2(2f, 0f), 1, held: true, overshoot: 0f)[0].X > -0.05f);
    }

    [Fact]
    public void A_far_turn_is_paced_by_the_turn_rate()
    {
        var errors = Track(new Vector2(90f, 0f), 12, held: false);

        // 900 pixels a second at 2.6 pixels a degree: about 5.8 degrees a frame, not the whole turn at once.
        Assert.InRange(90f - errors[0].X, 4.5f, 7f);
        Assert.True(errors[^1].X > 10f);
    }

    [Fact]
    public void A_held_breath_steadies_the_hand()
    {
        static float Wander(bool held)
        {
            var errors = Track(Vector2.Zero, 600, held);
            var sum = 0f;
            for (var i = 0; i < errors.Count; i++)
            {
                sum += errors[i].Length();
            }

            return sum / errors.Count;
        }

        Assert.True(Wander(held: true) < Wander(held: false) / 2f);
    }
}
