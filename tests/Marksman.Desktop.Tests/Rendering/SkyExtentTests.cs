using System.Numerics;
using Marksman.Desktop.Rendering;

namespace Marksman.Desktop.Tests.Rendering;

public class SkyExtentTests
{
    private const float Fov = 60f;

    [Theory]
    [InlineData(0f, 0f, -0.08f)] // level view: the horizon through the middle, the sky cut a margin below it
    [InlineData(-20f, 0f, -0.71f)] // looking up 20 degrees lowers the horizon: tan 20 / tan 30 = 0.63 below the middle
    [InlineData(20f, 0f, 0.55f)] // looking down raises it as far
    [InlineData(60f, 0f, 1f)] // looking far down: the horizon is off the top, so no sky is drawn at all
    [InlineData(0f, 10f, -0.39f)] // rolled: the horizon dips at one edge (tan 10 x 16/9 / tan 30), and the cut follows that edge
    public void The_sky_reaches_a_margin_below_the_horizons_lowest_point(float pitchDown, float roll, float bottom)
    {
        // Pitch is about +X with positive looking down, as the game's cameras turn.
        var rotation = Quaternion.CreateFromYawPitchRoll(0f, pitchDown * MathF.PI / 180f, roll * MathF.PI / 180f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);

        var got = SkyExtent.Bottom(forward, up, right, Fov, 16f / 9f, eyeAboveGround: 0f, far: 1500f);

        Assert.Equal(bottom, got, 0.02f);
    }

    [Fact]
    public void A_high_eye_sees_the_far_ground_dip_below_the_horizon_and_the_sky_reaches_further()
    {
        var low = SkyExtent.Bottom(Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, Fov, 1.5f, eyeAboveGround: 2f, far: 500f);
        var high = SkyExtent.Bottom(Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, Fov, 1.5f, eyeAboveGround: 100f, far: 500f);
        Assert.True(high < low - 0.3f, $"high {high}, low {low}");
    }

    [Fact]
    public void A_view_turned_over_gives_no_bound() =>
        Assert.Equal(-1f, SkyExtent.Bottom(Vector3.UnitZ, -Vector3.UnitY, -Vector3.UnitX, Fov, 1.5f, 0f, 1500f));
}
