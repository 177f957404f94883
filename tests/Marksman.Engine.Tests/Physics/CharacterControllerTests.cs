/*
 * Drives a CharacterController against simple boxes and checks where it ends up: on flat ground,
 * along walls, on slopes and ledges, out of overlaps, against a loose crate, and after being
 * switched off or reshaped. Walker places a controller with default settings by its feet, and Walk
 * moves it frame by frame with a steady downward speed added. The expected positions are worked
 * out from box faces and a capsule radius of 0.4, so they change if the controller's defaults do.
 */
using System.Numerics;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Physics;

public sealed class CharacterControllerTests
{
    private static CharacterController Walker(PhysicsFixture f, Vector3 feet)
    {
        var o = f.World.CreateObject("Walker");
        o.Transform.Position = feet;
        return o.AddComponent<CharacterController>();
    }

    /// <summary>Moves every frame with a walking velocity and gravity, as a player script would.</summary>
    private static void Walk(PhysicsFixture f, CharacterController cc, Vector3 velocity, float seconds)
    {
        // Rounding guards against a quotient just under a whole number, which the cast would cut
        // by a frame. With steps of 0.02 s, 0.5 s gives 25 frames.
        var frames = (int)MathF.Round(seconds / f.World.Clock.FixedDeltaTime);
        for (var i = 0; i < frames; i++)
        {
            // The step comes first so that DeltaTime is that of the frame being moved in.
            f.Step();
            var dt = f.World.Clock.DeltaTime;
            // The fall is a constant 5 units per second, not an acceleration: 0.1 units per frame
            // of 0.02 s, enough to press the walker to the ground on each move.
            cc.Move((velocity + new Vector3(0f, -5f, 0f)) * dt);
        }
    }

    [Fact]
    public void Stands_on_ground_and_reports_velocity()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var cc = Walker(f, new Vector3(0f, 0.5f, 0f));
        Walk(f, cc, Vector3.Zero, 1f);
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, cc.Transform.Position.Y, 0.05f);
        Walk(f, cc, new Vector3(2f, 0f, 0f), 1f);
        Assert.Equal(2f, cc.Velocity.X, 0.05f);
        Assert.Equal(0f, cc.Velocity.Y, 0.05f);
        Assert.Equal(2f, cc.Transform.Position.X, 0.1f);
    }

    [Fact]
    public void Slides_along_a_wall_it_walks_into_at_an_angle()
    {
        var f = new PhysicsFixture();
        f.Ground();
        f.Box("Wall", new Vector3(0f, 1.5f, 2f), new Vector3(20f, 3f, 0.5f));
        var cc = Walker(f, new Vector3(0f, 0f, 0f));

        // Diagonally into the wall: the sideways part carries on, the part into the wall stops.
        Walk(f, cc, new Vector3(2f, 0f, 2f), 2f);
        var p = cc.Transform.Position;
        // The wall's near face is at 2 - 0.25 = 1.75, and the capsule's centre stops one radius
        // short of it, at 1.35. It may stay up to 0.05 further back but hardly pass that line.
        Assert.InRange(p.Z, 2f - 0.25f - 0.4f - 0.05f, 2f - 0.25f - 0.4f + 0.001f);
        // Two seconds at 2 units per second make 4 units when nothing is lost to the wall.
        Assert.InRange(p.X, 3.5f, 4.1f);
        Assert.True(cc.HitWall);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void Stands_on_a_walkable_ramp_without_sliding_and_climbs_it()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ramp = f.Box("Ramp", new Vector3(0f, 0f, 0f), new Vector3(4f, 0.2f, 10f));
        ramp.Transform.EulerAngles = new Vector3(-20f, 0f, 0f);
        var cc = Walker(f, new Vector3(0f, 1.5f, 0f));
        // Half a second allows a drop of up to 2.5 units, more than the 1.5 it starts at, so the
        // position read next is one at rest.
        Walk(f, cc, Vector3.Zero, 0.5f);
        var settled = cc.Transform.Position;
        Walk(f, cc, Vector3.Zero, 2f);
        Assert.True(cc.IsGrounded);
        Assert.True(Vector3.Distance(settled, cc.Transform.Position) < 0.02f, $"{settled} -> {cc.Transform.Position}");

        // Up the slope (+Z rises with negative pitch).
        Walk(f, cc, new Vector3(0f, 0f, 1.5f), 1f);
        // A 20 degree slope rises 0.36 per unit of Z, so 1.5 units forward could gain about 0.55;
        // 0.35 leaves slack.
        Assert.True(cc.Transform.Position.Y > settled.Y + 0.35f, $"{settled} -> {cc.Transform.Position}");
    }

    [Fact]
    public void Too_steep_slope_acts_as_a_wall()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var steep = f.Box("Steep", new Vector3(0f, 0f, 3f), new Vector3(4f, 0.2f, 6f));
        steep.Transform.EulerAngles = new Vector3(-60f, 0f, 0f);
        var cc = Walker(f, Vector3.Zero);
        Walk(f, cc, new Vector3(0f, 0f, 2f), 2f);
        // The face leaves the ground near Z 2.9 and rises 1.7 per unit. Climbing it to Z 4, where
        // four free units of walking end, would lift the walker by about 1.9.
        Assert.True(cc.Transform.Position.Y < 0.4f, $"climbed to {cc.Transform.Position}");
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void Steps_up_ledges_lower_than_step_offset(float ledge, bool climbs)
    {
        var f = new PhysicsFixture();
        f.Ground();
        // Centred at half its height, the box rests on the ground with its top at the ledge
        // height; its near face is at Z 2.
        f.Box("Ledge", new Vector3(0f, ledge / 2f, 3f), new Vector3(6f, ledge, 2f));
        var cc = Walker(f, Vector3.Zero);
        Walk(f, cc, new Vector3(0f, 0f, 2f), 2f);
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.Equal(ledge, p.Y, 0.05f);
            Assert.True(p.Z > 2.5f, $"at {p}");
        }
        else
        {
            Assert.Equal(0f, p.Y, 0.05f);
            // Blocked, it stops one radius before the face, at Z 1.6.
            Assert.True(p.Z < 2f - 0.4f + 0.01f, $"at {p}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_controller_switched_off_or_removed_after_walking_leaves_the_steps_running(bool destroy)
    {
        var f = new PhysicsFixture();
        f.Ground();
        var cc = Walker(f, new Vector3(0f, 0.5f, 0f));
        Walk(f, cc, new Vector3(2f, 0f, 0f), 0.5f);
        if (destroy)
        {
            f.World.Destroy(cc.Owner);
        }
        else
        {
            cc.Enabled = false;
        }

        f.Step(5);
        // Checked after further steps, so a controller that is off or destroyed must also stay out
        // of the collider list while physics runs.
        Assert.DoesNotContain(cc, f.Physics.Colliders);
        if (!destroy)
        {
            // Back on, it walks on as before.
            cc.Enabled = true;
            Walk(f, cc, new Vector3(2f, 0f, 0f), 0.5f);
            Assert.Equal(2f, cc.Velocity.X, 0.05f);
        }
    }

    [Fact]
    public void Starting_inside_geometry_is_pushed_out()
    {
        var f = new PhysicsFixture();
        f.Ground();
        f.Box("Pillar", new Vector3(0.5f, 1f, 0f), new Vector3(1f, 2f, 1f));
        var cc = Walker(f, new Vector3(0.2f, 0f, 0f));
        // A move of zero length, with no physics step, has to be enough to resolve the overlap.
        cc.Move(Vector3.Zero);
        // One overlap is allowed for the controller's own collider; a second would be the pillar.
        // The radius is cut by 0.01 so that mere touching does not count.
        Assert.False(f.Physics.OverlapSphere(cc.Transform.Position + cc.Center, cc.Radius - 0.01f, new List<Collider>()) > 1);
        // The pillar's side is at X 0, so a capsule of radius 0.4 is clear at about -0.4.
        Assert.True(cc.Transform.Position.X < -0.35f, $"at {cc.Transform.Position}");
    }

    [Fact]
    public void Pushes_dynamic_bodies_it_walks_into()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var crate = f.Box("Crate", new Vector3(0f, 0.25f, 1.5f), new Vector3(0.5f, 0.5f, 0.5f)).AddComponent<Rigidbody>();
        crate.Mass = 0.5f;
        var cc = Walker(f, Vector3.Zero);
        // The mask clears bit 2 and the crate goes on layer 2, so the crate has to be pushed
        // although the walker's mask leaves it out.
        cc.CollisionMask = ~(1 << 2);
        crate.Owner.Layer = 2;
        Walk(f, cc, new Vector3(0f, 0f, 2f), 2f);
        Assert.True(crate.Transform.Position.Z > 2.5f, $"crate at {crate.Transform.Position}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_height_reshapes_the_capsule_whether_set_while_on_or_off(bool on)
    {
        var f = new PhysicsFixture();
        var cc = Walker(f, Vector3.Zero);
        f.Step();
        bool HitAt(float y) => f.Physics.Raycast(new Vector3(0f, y, -5f), Vector3.UnitZ, 10f, out _);
        Assert.False(HitAt(2.5f));

        cc.Enabled = on;
        cc.Height = 3f;
        cc.Center = new Vector3(0f, 1.5f, 0f);
        cc.Enabled = true;
        f.Step();

        // With height 3 and centre 1.5 the capsule spans 0 to 3, so a ray at 2.5, which missed
        // before, now strikes it.
        Assert.True(HitAt(2.5f));
    }
}
