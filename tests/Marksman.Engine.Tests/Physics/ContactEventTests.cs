/*
 * Checks which trigger and collision callbacks arrive, how often and in what order, for bodies
 * that pass through zones or land on the ground. Most tests put a ContactRecorder on the objects
 * involved, step the fixture and count entries of the form event:other object's name, so object
 * names are part of what is asserted. The last test swaps the recorder for a bare counter, because
 * it measures allocation.
 */
using System.Numerics;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Physics;

public sealed class ContactEventTests
{
    [Theory]
    [InlineData("dynamic")]
    [InlineData("kinematic")]
    [InlineData("character")]
    public void Trigger_reports_enter_stay_exit_once_each_for_moving_bodies(string kind)
    {
        var f = new PhysicsFixture();
        var zone = f.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var mover = f.World.CreateObject("Mover");
        mover.Transform.Position = new Vector3(-5f, 1f, 0f);
        var moverLog = mover.AddComponent<ContactRecorder>();
        CharacterController? cc = null;
        switch (kind)
        {
            case "dynamic":
                mover.AddComponent<SphereCollider>().Radius = 0.3f;
                mover.AddComponent<Rigidbody>().UseGravity = false;
                break;
            case "kinematic":
                mover.AddComponent<SphereCollider>().Radius = 0.3f;
                mover.AddComponent<Rigidbody>().IsKinematic = true;
                break;
            default:
                // A zero centre with height 1 puts the capsule around the object's position, so it
                // crosses the zone at the same height as the spheres do.
                cc = mover.AddComponent<CharacterController>();
                cc.Center = Vector3.Zero;
                cc.Height = 1f;
                cc.Radius = 0.3f;
                break;
        }

        // Walk through the zone and out the other side at 5 m/s.
        for (var i = 0; i < 100; i++)
        {
            // 0.1 units in a step of 0.02 s; 100 steps lead from X -5 to X 5, well clear of the
            // zone on both sides.
            var step = new Vector3(0.1f, 0f, 0f);
            if (cc != null)
            {
                cc.Move(step);
            }
            else
            {
                mover.Transform.Position += step;
            }

            f.Step();
        }

        Assert.Equal(1, zoneLog.Count("TriggerEnter:Mover"));
        Assert.Equal(1, zoneLog.Count("TriggerExit:Mover"));
        Assert.Equal(1, moverLog.Count("TriggerEnter:Zone"));
        Assert.Equal(1, moverLog.Count("TriggerExit:Zone"));
        // The zone spans X -1 to 1 and the mover's radius is 0.3, so they overlap for 2.6 units,
        // about 26 steps. The range leaves room for how the first and last steps are counted.
        Assert.InRange(zoneLog.Count("TriggerStay:Mover"), 15, 40);
        var enter = zoneLog.Log.IndexOf("TriggerEnter:Mover");
        var exit = zoneLog.Log.IndexOf("TriggerExit:Mover");
        // Enter must come before the first stay and exit after the last one, so the whole log is
        // in order.
        Assert.True(enter < zoneLog.Log.IndexOf("TriggerStay:Mover") && exit > zoneLog.Log.LastIndexOf("TriggerStay:Mover"));
    }

    [Fact]
    public void Trigger_does_not_stop_bodies_and_ignores_static_geometry()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var zone = f.Box("Zone", new Vector3(0f, 2f, 0f), new Vector3(3f, 1f, 3f), trigger: true);
        var log = zone.AddComponent<ContactRecorder>();
        // The wall stands partly inside the zone, yet being static it must raise no event. It
        // begins at X 0.9, out of the way of the ball falling at X 0.
        f.Box("Wall", new Vector3(1f, 2f, 0f), new Vector3(0.2f, 2f, 2f));
        var ball = f.Ball("Ball", new Vector3(0f, 5f, 0f), 0.25f);
        f.StepSeconds(2f);
        // The ball rests one radius, 0.25, above the ground, so the zone at Y 1.5 to 2.5 did not
        // hold it up.
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f);
        Assert.Equal(1, log.Count("TriggerEnter:Ball"));
        Assert.Equal(1, log.Count("TriggerExit:Ball"));
        Assert.Equal(0, log.Count("TriggerEnter:Wall"));
        Assert.Equal(0, log.Count("TriggerEnter:Ground"));
    }

    [Fact]
    public void Collision_enter_carries_contact_point_and_exit_follows()
    {
        var f = new PhysicsFixture();
        var ground = f.Ground();
        var groundLog = ground.AddComponent<ContactRecorder>();
        var ball = f.Ball("Ball", new Vector3(2f, 1f, 3f), 0.5f);
        var ballLog = ball.Owner.AddComponent<ContactRecorder>();
        f.StepSeconds(1f);
        // Still one enter after a full second, so resting on the ground must not be reported as a
        // new contact.
        Assert.Equal(1, ballLog.Count("CollisionEnter:Ground"));
        Assert.Equal(1, groundLog.Count("CollisionEnter:Ball"));
        var hit = ballLog.Collisions[0];
        Assert.Equal(2f, hit.Point.X, 0.2f);
        Assert.Equal(0f, hit.Point.Y, 0.1f);
        Assert.Equal(3f, hit.Point.Z, 0.2f);
        // In the ball's record the normal points up, from the ground towards the ball.
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal}");
        // The ball falls 0.5 units before it touches, which gives about 3 units per second
        // downwards; the sign is that of the ball's motion against the ground.
        Assert.True(hit.RelativeVelocity.Y < -1f);

        // Lifted to Y 10, the ball cannot fall back within three steps, so only the exit can
        // follow.
        ball.Transform.Position = new Vector3(2f, 10f, 3f);
        f.Step(3);
        Assert.Equal(1, ballLog.Count("CollisionExit:Ground"));
        Assert.Equal(1, groundLog.Count("CollisionExit:Ball"));
    }

    [Fact]
    public void Throwing_callback_is_logged_and_others_still_run()
    {
        var f = new PhysicsFixture();
        var sink = new MemoryLogSink();
        f.World.Log.AddSink(sink);
        var zone = f.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        // The thrower shares the zone with the recorder and is added first; its exception must not
        // cost the recorder its own call.
        zone.AddComponent<ThrowingOnTrigger>();
        var log = zone.AddComponent<ContactRecorder>();
        // The ball starts at the zone's centre without gravity, so it overlaps from the start and
        // enter comes without any movement.
        var mover = f.Ball("Mover", new Vector3(0f, 0f, 0f), 0.2f);
        mover.UseGravity = false;
        f.Step(2);
        Assert.Equal(1, log.Count("TriggerEnter:Mover"));
        Assert.True(f.World.ExceptionCount >= 1);
    }

    [Fact]
    public void Steady_steps_with_triggers_and_moving_bodies_allocate_nothing()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var counter = f.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(30f, 2f, 30f), trigger: true)
            .AddComponent<StayCounter>();
        var sweeper = f.Box("Sweeper", new Vector3(-5f, 0.5f, 0f), Vector3.One);
        var balls = new List<Rigidbody>();
        for (var i = 0; i < 6; i++)
        {
            balls.Add(f.Ball("Ball" + i, new Vector3(i - 3f, 0.5f, 2f), 0.4f));
        }

        // Warm-up and measurement share this routine, so the measured frames follow code paths
        // that have already run.
        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // A moving static collider and rolling bodies, all inside the trigger.
                sweeper.Transform.Position = new Vector3(-5f + MathF.Sin(f.World.Clock.Time) * 3f, 0.5f, 0f);
                foreach (var b in balls)
                {
                    // Setting X on each frame keeps the balls moving, while Y is passed through so
                    // that gravity and ground contact still act.
                    b.Velocity = new Vector3(MathF.Cos(f.World.Clock.Time), b.Velocity.Y, 0f);
                }

                f.Step();
            }
        }

        // Lists and caches can grow to their working size here, before the count begins.
        Run(200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The counter also covers the warm-up: six balls over 300 frames make up to about 1800
        // stays, so 600 is a low floor showing that callbacks really ran.
        Assert.True(counter.Stays >= 600, $"{counter.Stays} stays");
    }

    /// <summary>
    /// Adds to a number only, whereas a growing log would allocate within the measured steps.
    /// </summary>
    private sealed class StayCounter : Marksman.Engine.Core.Component
    {
        public int Stays { get; private set; }

        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }

    private sealed class ThrowingOnTrigger : Marksman.Engine.Core.Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
