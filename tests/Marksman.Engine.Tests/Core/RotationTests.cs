/*
 * Fixes the angle conventions of Rotations: Z is forward, X is right, Y is up, and angles are in
 * degrees in the order pitch, yaw, roll. Tests either turn unit vectors and compare where they
 * point, or convert angles to a rotation and back. Different angles can describe one rotation, so
 * round trips are judged by the angle between the two rotations.
 */
using System.Numerics;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Tests.Core;

public class RotationTests
{
    /// <summary>
    /// Compares by distance, because trigonometry leaves small float errors that exact equality
    /// would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Yaw_turns_forward_towards_right_and_positive_pitch_looks_down()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 90, 0)));
        Near(-Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, -90, 0)));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(90, 0, 0)));
        var down30 = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(30, 0, 0));
        // A pitch of 30 degrees gives Y = -sin 30 = -0.5 and Z = cos 30, about 0.866.
        Assert.True(down30.Y < -0.49f && down30.Z > 0.86f);

        // Yaw is applied last, about the world's up: pitching then yawing keeps the pitch.
        var both = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(30, 90, 0));
        // Yaw swings the horizontal part, down30.Z, from Z to X and leaves the height as it was.
        Near(new Vector3(down30.Z, down30.Y, 0), both);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 180, 5)]
    [InlineData(45, 270, 0)]
    [InlineData(89.9f, 10, 0)]
    [InlineData(270.1f, 100, 20)]
    public void Euler_angles_round_trip_in_the_zero_to_360_range(float pitch, float yaw, float roll)
    {
        var q = Rotations.Euler(pitch, yaw, roll);
        var e = Rotations.ToEuler(q);

        Assert.InRange(e.X, 0f, 360f);
        Assert.InRange(e.Y, 0f, 360f);
        Assert.InRange(e.Z, 0f, 360f);
        Assert.True(Rotations.Angle(q, Rotations.Euler(e)) < 0.05f, $"{e}");
        // Only the rows with pitch 0, 10 and 45 are compared angle by angle. Close to 90 degrees a
        // tiny error in the rotation can shift yaw and roll a lot.
        if (pitch < 80f)
        {
            Near(new Vector3(pitch, yaw, roll), e);
        }
    }

    [Fact]
    public void Straight_up_or_down_still_round_trips_to_the_same_rotation()
    {
        // At these pitches yaw and roll turn about the same axis, so the angles may come back
        // different while the rotation stays the same.
        foreach (var pitch in new[] { 90f, -90f })
        {
            var q = Rotations.Euler(pitch, 40, 0);
            Assert.True(Rotations.Angle(q, Rotations.Euler(Rotations.ToEuler(q))) < 0.05f);
        }
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_direction()
    {
        var dir = Vector3.Normalize(new Vector3(1, -1, 2));
        Near(dir, Vector3.Transform(Vector3.UnitZ, Rotations.LookRotation(dir)));
        // Looking straight up is a special case, because the direction is parallel to the up axis
        // and their cross product is zero.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.LookRotation(Vector3.UnitY)));
    }
}
