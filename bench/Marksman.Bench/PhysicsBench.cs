/*
 * Measures the physics engine in one seeded world that Run fills and then steps through a warm-up
 * and a measured stretch in a single loop. Level lays the static scene and Body adds the moving
 * ones, all drawing from the same Random, so the order of those calls decides the layout. Each
 * frame kicks the bodies if due, steps the world, then casts the rays; two stopwatches split the
 * last two, while the byte count spans all three.
 */
using System.Diagnostics;
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Bench;

/// <summary>
/// 50 bodies kept moving over a ground and 200 static boxes, with 100 ray casts a frame: time per physics step,
/// time for the ray casts and bytes allocated per frame in steady play.
/// </summary>
public static class PhysicsBench
{
    private const int Bodies = 50;
    private const int StaticBoxes = 200;
    private const int RaysPerFrame = 100;
    private const int WarmupFrames = 180;
    private const int MeasuredFrames = 900;

    public static void Run()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        // Equal to the time passed to World.Frame below, so the printed time per frame can be read
        // as the time of one physics step.
        world.Clock.FixedDeltaTime = 1f / 60f;
        // One generator feeds crates, bodies, ray origins and kicks in that order; an extra draw
        // anywhere shifts every value after it and makes results hard to compare.
        var random = new Random(1);
        Level(world, random);
        var bodies = new Rigidbody[Bodies];
        for (var i = 0; i < Bodies; i++)
        {
            bodies[i] = Body(world, random, i);
        }

        var rayOrigins = new Vector3[RaysPerFrame];
        for (var i = 0; i < RaysPerFrame; i++)
        {
            // Origins stay within 45 units of the centre, over ground that reaches 50, so a ray of
            // length 100 cast down from height 30 has the ground under it even where it misses the
            // crates.
            rayOrigins[i] = new Vector3(Next(random, -45f, 45f), 30f, Next(random, -45f, 45f));
        }

        var kicks = new Vector3[Bodies];
        for (var i = 0; i < Bodies; i++)
        {
            // The vertical part is at least 2, so a kick lifts the body as well as pushing it
            // sideways.
            kicks[i] = new Vector3(Next(random, -4f, 4f), Next(random, 2f, 5f), Next(random, -4f, 4f));
        }

        var stepWatch = new Stopwatch();
        var rayWatch = new Stopwatch();
        long allocated = 0;
        var hits = 0;
        for (var frame = 0; frame < WarmupFrames + MeasuredFrames; frame++)
        {
            var measuring = frame >= WarmupFrames;
            // Read before the kicks, so their allocations count along with those of the step and
            // the rays.
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (frame % 45 == 0)
            {
                // Keep every body moving: a kick now and then, so nothing settles to sleep.
                for (var i = 0; i < Bodies; i++)
                {
                    // The frame number rotates the table, so a body gets a different kick next
                    // time: body 0 takes entry 0 at frame 0, entry 45 at frame 45 and entry 40 at
                    // frame 90.
                    bodies[i].AddForce(kicks[(i + frame) % Bodies], ForceMode.VelocityChange);
                }
            }

            if (measuring)
            {
                stepWatch.Start();
            }

            world.Frame(1f / 60f);
            // Stopping a watch that is not running does nothing, so the warm-up frames need no
            // check here or after the rays.
            stepWatch.Stop();
            if (measuring)
            {
                rayWatch.Start();
            }

            for (var i = 0; i < RaysPerFrame; i++)
            {
                if (world.Physics.Raycast(rayOrigins[i], -Vector3.UnitY, 100f, out _))
                {
                    // Counted in the warm-up too, which is why the report divides hits by all 1080
                    // frames and not by the measured 900.
                    hits++;
                }
            }

            rayWatch.Stop();
            if (measuring)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        // Shows whether the kicks did their work: the last one falls on frame 1035 and the loop
        // ends after frame 1079, just before another would be due.
        var awake = 0;
        foreach (var b in bodies)
        {
            awake += b.IsSleeping ? 0 : 1;
        }

        Console.WriteLine("Physics: " + Bodies + " bodies (" + awake + " awake at the end), " + StaticBoxes
            + " static boxes, " + RaysPerFrame + " rays a frame, " + MeasuredFrames + " frames");
        Console.WriteLine("  step (frame incl. physics): " + Micro(stepWatch, MeasuredFrames) + " us");
        Console.WriteLine("  " + RaysPerFrame + " raycasts: " + Micro(rayWatch, MeasuredFrames) + " us a frame ("
            + (hits / (WarmupFrames + MeasuredFrames)) + " hits)");
        // Whole-number division: fewer than 900 bytes over the measured frames prints as 0.
        Console.WriteLine("  allocated: " + (allocated / MeasuredFrames) + " bytes a frame");
    }

    /// <summary>
    /// Mean microseconds per frame: 90 ms over 900 frames gives 100.0.
    /// </summary>
    private static string Micro(Stopwatch watch, int frames) =>
        (watch.Elapsed.TotalMilliseconds * 1000.0 / frames).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Scales a draw from 0 up to 1 onto the range: 0.25 between -4 and 4 gives -2.
    /// </summary>
    private static float Next(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));

    private static void Level(World world, Random random)
    {
        var ground = world.CreateObject("Ground");
        // Half the ground's thickness below zero, which puts its top face at height 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        for (var i = 0; i < StaticBoxes; i++)
        {
            var box = world.CreateObject("Crate");
            var size = new Vector3(Next(random, 0.5f, 3f), Next(random, 0.5f, 4f), Next(random, 0.5f, 3f));
            // Raised by half its own height so that the crate's base rests on the ground; a crate
            // 3 high has its centre at 1.5.
            box.Transform.Position = new Vector3(Next(random, -48f, 48f), size.Y * 0.5f, Next(random, -48f, 48f));
            box.Transform.EulerAngles = new Vector3(0f, Next(random, 0f, 90f), 0f);
            box.AddComponent<BoxCollider>().Size = size;
        }
    }

    private static Rigidbody Body(World world, Random random, int index)
    {
        var o = world.CreateObject("Body");
        o.Transform.Position = new Vector3(Next(random, -20f, 20f), Next(random, 2f, 10f), Next(random, -20f, 20f));
        // Even indices become spheres and odd ones boxes, 25 of each, both 0.8 across.
        if (index % 2 == 0)
        {
            o.AddComponent<SphereCollider>().Radius = 0.4f;
        }
        else
        {
            o.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
        }

        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 2f;
        return rb;
    }
}
