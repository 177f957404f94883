/*
 * Checks that colliders and bodies survive being switched off and on, destroyed while off, or
 * changed while off. Each test builds a fresh PhysicsFixture, steps it so the simulation takes in
 * the objects, toggles them, then steps again before measuring. Results are read from outside:
 * TopAt casts a ray down to find the height of a surface, and body counts show whether anything
 * was left behind. Blinker covers the case where off and on fall within a single update.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Engine.Tests.Performance;

namespace Marksman.Engine.Tests.Physics;

/// <summary>
/// A collider or body switched off keeps its simulation body and shapes for the next switch on: what comes back
/// must stand where, and be as big as, its object says now, and nothing may be left behind once it is destroyed.
/// </summary>
public sealed class KeepOnDisableTests
{
    public enum Change
    {
        None,
        Moved,
        Resized,
        Recentred,
        Rescaled,
    }

    /// <summary>
    /// The unit box at the origin has its top at 0.5. Moving it up by 2 gives 2.5, a height of 3
    /// gives 3 / 2 = 1.5, a centre raised by 1 gives 1 + 0.5 = 1.5, and a Y scale of 2 gives 2 / 2
    /// = 1. None proves that a plain toggle brings back the same box.
    /// </summary>
    [Theory]
    [InlineData(Change.None, 0.5f)]
    [InlineData(Change.Moved, 2.5f)]
    [InlineData(Change.Resized, 1.5f)]
    [InlineData(Change.Recentred, 1.5f)]
    [InlineData(Change.Rescaled, 1f)]
    public void A_collider_switched_back_on_has_the_place_and_size_its_object_has_now(Change change, float top)
    {
        var f = new PhysicsFixture();
        var block = f.Box("Block", Vector3.Zero, Vector3.One);
        f.Step();
        block.SetActive(false);
        f.Step();
        // Proves the box has really left the queries; otherwise the later hit could come from a
        // collider that was never switched off.
        Assert.Null(TopAt(f, Vector3.Zero));

        var box = block.GetComponent<BoxCollider>()!;
        switch (change)
        {
            case Change.Moved: block.Transform.Position = new Vector3(0f, 2f, 0f); break;
            case Change.Resized: box.Size = new Vector3(1f, 3f, 1f); break;
            case Change.Recentred: box.Center = new Vector3(0f, 1f, 0f); break;
            case Change.Rescaled: block.Transform.LocalScale = new Vector3(1f, 2f, 1f); break;
        }

        // The change was made while the box was off, so the switch on and the step after it have
        // to pick up the new state.
        block.SetActive(true);
        f.Step();
        Assert.Equal(top, TopAt(f, Vector3.Zero)!.Value, 0.01f);
    }

    /// <summary>
    /// Moves the post both before and after the toggle, so a kept body that still holds its old
    /// pose, or no longer tracks the transform, shows up at the wrong place.
    /// </summary>
    [Fact]
    public void A_kinematic_collider_that_moved_before_it_was_switched_off_follows_its_object_after()
    {
        var f = new PhysicsFixture();
        var post = f.Box("Post", Vector3.Zero, Vector3.One);
        f.Step();
        post.Transform.Position = new Vector3(1f, 0f, 0f);
        f.Step();
        post.SetActive(false);
        f.Step();
        post.SetActive(true);
        for (var i = 0; i < 5; i++)
        {
            // Ends at x = 2 + 4 = 6, so the post spans 5.5 to 6.5 and the ray at x = 1 must find
            // nothing.
            post.Transform.Position = new Vector3(2f + i, 0f, 0f);
            f.Step();
        }

        Assert.Equal(0.5f, TopAt(f, new Vector3(6f, 0f, 0f))!.Value, 0.01f);
        Assert.Null(TopAt(f, new Vector3(1f, 0f, 0f)));
    }

    [Fact]
    public void A_ball_and_its_ground_switched_off_and_on_still_collide()
    {
        var f = new PhysicsFixture();
        var ground = f.Ground();
        var ball = f.Ball("Ball", new Vector3(0f, 3f, 0f));
        // Time enough to land: a ball of radius 0.5 resting on ground whose top is at 0 has its
        // centre at 0.5.
        f.StepSeconds(1.5f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.05f);

        // Repeats the toggle because a kept body is reused each round, and a fault may show only
        // on a later reuse.
        for (var round = 0; round < 3; round++)
        {
            ground.SetActive(false);
            ball.Owner.SetActive(false);
            f.Step();
            // Moved while off, back to a height of 3 and to x = 0, 1 or 2, so the ball has to fall
            // and meet the ground again instead of still lying there from the last round.
            ball.Transform.Position = new Vector3(round, 3f, 0f);
            ball.Owner.SetActive(true);
            ground.SetActive(true);
            f.StepSeconds(1.5f);
            Assert.Equal(0.5f, ball.Transform.Position.Y, 0.05f);
        }
    }

    /// <summary>
    /// A collider that was off while the body above it came or went has to find its proper owner
    /// when it is switched on: first the new body on its parent, then no body at all.
    /// </summary>
    [Fact]
    public void A_collider_switched_on_below_a_new_rigid_body_falls_with_it_and_stands_alone_once_the_body_is_gone()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var crate = f.World.CreateObject("Crate");
        crate.Transform.Position = new Vector3(0f, 4f, 0f);
        var lid = f.World.CreateObject("Lid", crate.Transform);
        lid.AddComponent<BoxCollider>();
        f.Step();
        lid.SetActive(false);
        // Added while the lid is off, so the lid can join the body only through its own switch on.
        var rb = crate.AddComponent<Rigidbody>();
        lid.SetActive(true);
        f.StepSeconds(2f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.05f);
        // The lid sits at the crate's own position, so with the crate's centre at 0.5 its top is
        // at 1.
        Assert.Equal(1f, TopAt(f, Vector3.Zero)!.Value, 0.05f);

        lid.SetActive(false);
        // Destroyed while the lid is off, so the lid must not come back attached to the body that
        // is gone.
        f.World.Destroy(rb);
        f.Step();
        crate.Transform.Position = new Vector3(0f, 4f, 0f);
        lid.SetActive(true);
        f.StepSeconds(1f);
        // After a second the top is still at 4 + 0.5 = 4.5: without a body the lid stays where it
        // is put and does not fall.
        Assert.Equal(4.5f, TopAt(f, Vector3.Zero)!.Value, 0.01f);
    }

    [Fact]
    public void Destroying_switched_off_colliders_and_bodies_leaves_nothing_in_the_simulation()
    {
        var f = new PhysicsFixture();
        f.Ground();
        f.Step();
        // Taken with just the ground present, as the baseline to return to after both objects are
        // destroyed.
        var before = f.Physics.Simulation.RigidBodies.Count;
        var crate = f.Box("Crate", new Vector3(3f, 1f, 0f), Vector3.One);
        var ball = f.Ball("Ball", new Vector3(0f, 2f, 0f));
        f.Step(10);
        // Two ways of being off are covered: the crate's whole object is inactive, while the
        // ball's object stays active with its body and collider disabled one by one.
        crate.SetActive(false);
        ball.Enabled = false;
        ball.GetComponent<SphereCollider>()!.Enabled = false;
        f.Step();
        f.World.Destroy(crate);
        f.World.Destroy(ball.Owner);
        f.Step();

        Assert.Equal(before, f.Physics.Simulation.RigidBodies.Count);
        // The one collider left is the ground's.
        Assert.Single(f.Physics.Colliders);
    }

    [Fact]
    public void A_subtree_switched_off_and_on_inside_one_frame_keeps_its_body_resting_on_the_ground()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var stack = f.World.CreateObject("Stack");
        var ball = f.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        // Parented so that toggling the stack reaches the ball through its parent and not
        // directly.
        ball.Transform.SetParent(stack.Transform);
        var blinker = f.World.CreateObject("Blinker").AddComponent<Blinker>();
        blinker.Target = stack;
        f.Step(5);
        // Counted after a few steps without blinking, so it is the settled number that the
        // toggling must not change.
        var bodies = f.Physics.Simulation.RigidBodies.Count;

        blinker.Blinking = true;
        f.StepSeconds(1f);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.05f);
        // Resting height alone would not show a lost collider in queries, so a ray from above must
        // also meet the ball before the ground.
        Assert.True(f.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out var hit));
        Assert.Same(ball.Owner, hit.Collider.Owner);
        Assert.Equal(bodies, f.Physics.Simulation.RigidBodies.Count);
    }

    [Fact]
    public void Switching_a_collider_and_a_body_off_and_on_again_allocates_nothing_once_warm()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var post = f.Box("Post", new Vector3(3f, 0.5f, 0f), Vector3.One);
        var ball = f.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        // Steps after the switch off as well as after the switch on, so the simulation handles
        // both states and the two changes cannot cancel out unseen.
        void Cycle()
        {
            for (var i = 0; i < 5; i++)
            {
                post.SetActive(false);
                ball.Owner.SetActive(false);
                f.Step();
                post.SetActive(true);
                ball.Owner.SetActive(true);
                f.Step();
            }
        }

        // A first run gets one-time allocations, such as compiling the code and growing buffers,
        // out of the way before measuring.
        Cycle();
        Assert.Equal(0, SteadyAllocation.Least(Cycle));
    }

    /// <summary>
    /// Casts from 20 above the given point to 20 below it, on every layer, and returns the world
    /// height of the first hit. Null means that nothing was hit or that the first hit is named
    /// "Ground", so tests can lay a ground without it counting as a result.
    /// </summary>
    private static float? TopAt(PhysicsFixture f, Vector3 at) =>
        f.Physics.Raycast(at + new Vector3(0f, 20f, 0f), -Vector3.UnitY, 40f, out var hit, -1) && hit.Collider.Name != "Ground"
            ? hit.Point.Y
            : null;

    /// <summary>Switches its target off and straight back on in every frame's update.</summary>
    private sealed class Blinker : Component
    {
        public SceneObject? Target { get; set; }

        public bool Blinking { get; set; }

        protected internal override void OnUpdate()
        {
            if (Blinking && Target != null)
            {
                // No step can run between these two calls, so the target is never off during one.
                Target.SetActive(false);
                Target.SetActive(true);
            }
        }
    }
}
