/*
 * Checks how rigid bodies move: falling, forces, explosions, kinematic pushing, frozen rotation,
 * compound shapes and repeatability. Each test builds a small scene with PhysicsFixture, applies
 * its effect and then steps, since a body's velocity and pose are read after the simulation has
 * run. Gravity is turned off where a velocity is to be compared with a computed number. Positions
 * are read from the transforms, so they also prove that the simulated pose is written back.
 */
using System.Numerics;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void Body_falls_onto_ground_and_writes_its_pose_back()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball("Ball", new Vector3(1f, 3f, 0f));
        f.StepSeconds(0.3f);
        // Still in the air after 15 steps: it has dropped by at least 0.2 but is well short of its
        // resting height of 0.5.
        Assert.InRange(ball.Transform.Position.Y, 2f, 2.8f);
        f.StepSeconds(3f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.05f);
        Assert.Equal(1f, ball.Transform.Position.X, 0.05f);
    }

    /// <summary>
    /// With a mass of 2, an impulse of 4 gives 4 / 2 = 2 m/s, while a velocity change of 4 ignores
    /// the mass and gives 4 m/s.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 4f, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f, 4f)]
    [InlineData(ForceMode.Force, 100f, 1f)]
    public void Add_force_changes_velocity_by_mode(ForceMode mode, float amount, float expectedSpeed)
    {
        var f = new PhysicsFixture();
        var rb = f.Ball("Ball", Vector3.Zero, mass: 2f);
        rb.UseGravity = false;
        rb.AddForce(new Vector3(amount, 0f, 0f), mode);
        f.Step();
        // The second step is what shows that a force is used up: applied twice, it would give 2
        // m/s instead of 1.
        f.Step();

        // A force acts for one step only: 100 N on 2 kg for 0.02 s is 1 m/s.
        Assert.Equal(expectedSpeed, rb.Velocity.X, 0.05f);
    }

    [Fact]
    public void Explosion_pushes_bodies_away_with_falloff()
    {
        var f = new PhysicsFixture();
        var near = f.Ball("Near", new Vector3(2f, 0f, 0f));
        var far = f.Ball("Far", new Vector3(0f, 0f, -6f));
        var outside = f.Ball("Outside", new Vector3(0f, 0f, 12f));
        foreach (var rb in new[] { near, far, outside })
        {
            // Gravity would add a downward speed and spoil both the exact lengths and the zero
            // expected of the outer ball.
            rb.UseGravity = false;
        }

        // The radius is 10 and the strength 20. The balls are 2, 6 and 12 from the centre, so the
        // last is out of reach and must keep a velocity of exactly zero.
        f.Physics.Explode(Vector3.Zero, 10f, 20f);
        f.Step();
        Assert.True(near.Velocity.X > 1f && MathF.Abs(near.Velocity.Z) < 0.01f);
        Assert.True(far.Velocity.Z < -0.5f);
        Assert.True(near.Velocity.Length() > far.Velocity.Length() * 1.5f);
        Assert.Equal(Vector3.Zero, outside.Velocity);

        // 1 - d/r falloff: 20 * 0.8 = 16 for the near ball, 20 * 0.4 = 8 for the far one (mass 1).
        Assert.Equal(16f, near.Velocity.Length(), 0.2f);
        Assert.Equal(8f, far.Velocity.Length(), 0.2f);
    }

    [Fact]
    public void Upwards_modifier_lifts_bodies_on_the_same_level()
    {
        var f = new PhysicsFixture();
        var rb = f.Ball("Ball", new Vector3(3f, 0f, 0f));
        rb.UseGravity = false;
        // The ball is level with the centre, so a plain push would be purely along X; the upward
        // speed has to come from the modifier of 2.
        rb.AddExplosionForce(10f, Vector3.Zero, 10f, 2f, ForceMode.Impulse);
        f.Step();
        Assert.True(rb.Velocity.Y > 1f && rb.Velocity.X > 1f);
    }

    [Fact]
    public void Kinematic_body_follows_its_transform_and_pushes_dynamic_ones()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var pusher = f.Box("Pusher", new Vector3(-3f, 0.5f, 0f), Vector3.One);
        var kinematic = pusher.AddComponent<Rigidbody>();
        kinematic.IsKinematic = true;
        var crate = f.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One).AddComponent<Rigidbody>();
        f.Step(5);
        for (var i = 0; i < 150; i++)
        {
            // 150 moves of 0.04 carry the pusher 6 units, from -3 to 3, at 2 m/s. It goes in small
            // steps so that it meets the crate and does not jump past it.
            pusher.Transform.Position += new Vector3(0.04f, 0f, 0f);
            f.Step();
        }

        Assert.Equal(3f, pusher.Transform.Position.X, 0.01f);
        // The pusher's leading face ends at 3 + 0.5 = 3.5, so a crate centred beyond that has been
        // pushed ahead and not passed through.
        Assert.True(crate.Transform.Position.X > 3.5f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Freeze_rotation_keeps_orientation_when_hit_off_centre()
    {
        var f = new PhysicsFixture();
        var frozen = f.Box("Frozen", Vector3.Zero, Vector3.One).AddComponent<Rigidbody>();
        frozen.UseGravity = false;
        frozen.FreezeRotation = true;
        var free = f.Box("Free", new Vector3(5f, 0f, 0f), Vector3.One).AddComponent<Rigidbody>();
        free.UseGravity = false;
        // Both boxes get the same impulse along Z, half a unit to the side of their centres, so
        // FreezeRotation is the one difference that matters.
        frozen.AddForceAtPosition(new Vector3(0f, 0f, 3f), new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        free.AddForceAtPosition(new Vector3(0f, 0f, 3f), new Vector3(5.5f, 0f, 0f), ForceMode.Impulse);
        f.Step(10);
        // W is the cosine of half the turn, and its sign is ignored because q and -q are the same
        // rotation. Above 0.9999 means less than about 1.6 degrees; below 0.999 means more than
        // about 5.
        Assert.True(MathF.Abs(frozen.Transform.Rotation.W) > 0.9999f);
        Assert.True(MathF.Abs(free.Transform.Rotation.W) < 0.999f);
    }

    [Fact]
    public void Child_colliders_join_the_body_around_their_centre_of_mass()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var root = f.World.CreateObject("Dumbbell");
        root.Transform.Position = new Vector3(0f, 2f, 0f);
        // The root has no collider of its own; the two equal balls at -1 and 1 put the centre of
        // mass at the root, so it should fall level and land without drifting.
        foreach (var x in new[] { -1f, 1f })
        {
            var end = f.World.CreateObject("End", root.Transform);
            end.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            end.AddComponent<SphereCollider>().Radius = 0.3f;
        }

        // Added after the child colliders, so the new body has to gather the ones already below
        // it.
        var rb = root.AddComponent<Rigidbody>();
        f.StepSeconds(2f);
        // Both ends rest on the ground with radius 0.3, and the root between them is at the same
        // height.
        Assert.Equal(0.3f, root.Transform.Position.Y, 0.05f);
        Assert.Equal(0f, root.Transform.Position.X, 0.05f);
        Assert.True(MathF.Abs(rb.Transform.Rotation.W) > 0.999f);
        Assert.True(f.Physics.Raycast(new Vector3(1f, 5f, 0f), -Vector3.UnitY, 10f, out var hit));
        // The ray hits an end, yet the body reported is the one on its parent.
        Assert.Same(rb, hit.Rigidbody);
    }

    [Fact]
    public void Steps_are_deterministic()
    {
        // Each run makes its own world, with the same seed from the fixture, so nothing carries
        // over from the first to the second.
        static List<Vector3> Run()
        {
            var f = new PhysicsFixture();
            f.Ground();
            f.Box("Ramp", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f)).Transform.EulerAngles = new Vector3(0f, 0f, 20f);
            var balls = new List<Rigidbody>();
            for (var i = 0; i < 12; i++)
            {
                // Spreads the balls over 4 columns and, by integer division, 3 rows, each ball 0.6
                // higher than the last. Ball 5 starts at x = 0.7 - 1 = -0.3, y = 5 and z = 0.7 -
                // 0.7 = 0.
                var b = f.Ball("B" + i, new Vector3((i % 4 * 0.7f) - 1f, 2f + (i * 0.6f), (i / 4 * 0.7f) - 0.7f), 0.3f);
                balls.Add(b);
            }

            f.Physics.Explode(new Vector3(0f, 1f, 0f), 5f, 3f);
            f.StepSeconds(3f);
            return balls.ConvertAll(b => b.Transform.Position);
        }

        var a = Run();
        var b = Run();
        // Compared without a tolerance: the positions must be equal, not just close.
        Assert.Equal(a, b);
        // Guards against an empty success: the columns start between -1 and 1.1, so a ball beyond
        // 1.5 shows that the scene really moved.
        Assert.Contains(a, p => MathF.Abs(p.X) > 1.5f);
    }
}
