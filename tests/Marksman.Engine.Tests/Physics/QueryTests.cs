/*
 * Checks raycasts and sphere overlaps: which colliders they report, in what order, at what
 * distance, and how soon they notice objects that are moved, scaled, disabled or destroyed.
 * Several tests share the row of shapes built by Corridor; the rest lay out their own. Expected
 * distances follow from the centre minus the half depth of the shape. The last test holds the
 * queries to no allocation once warmed up.
 */
using System.Numerics;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// Seen from the origin the front faces are at 1.5, 4.5, 7.5 and 10.5, each being the centre
    /// less 0.5. Nothing is stepped here, so tests that query at once also rely on new colliders
    /// being found without a step.
    /// </summary>
    private static PhysicsFixture Corridor()
    {
        // Along +Z from the origin: a trigger at 2, a box at 5 (layer 3), a sphere at 8, a box at 11.
        var f = new PhysicsFixture();
        f.Box("Trigger", new Vector3(0f, 0f, 2f), new Vector3(1f, 1f, 1f), trigger: true);
        f.Box("Near", new Vector3(0f, 0f, 5f), new Vector3(1f, 1f, 1f), layer: 3);
        var sphere = f.World.CreateObject("Sphere");
        sphere.Transform.Position = new Vector3(0f, 0f, 8f);
        sphere.AddComponent<SphereCollider>().Radius = 0.5f;
        f.Box("Far", new Vector3(0f, 0f, 11f), new Vector3(1f, 1f, 1f));
        return f;
    }

    /// <summary>
    /// A mask has one bit per layer: -1 allows every layer, ~(1 &lt;&lt; 3) drops Near on layer 3
    /// so the sphere behind it is found, and 1 &lt;&lt; 5 matches nothing in the corridor. The
    /// trigger, though nearest, counts only when asked for.
    /// </summary>
    [Theory]
    [InlineData(-1, false, "Near", 4.5f)]
    [InlineData(-1, true, "Trigger", 1.5f)]
    [InlineData(~(1 << 3), false, "Sphere", 7.5f)]
    [InlineData(1 << 3, false, "Near", 4.5f)]
    [InlineData(1 << 5, false, null, 0f)]
    public void Raycast_finds_nearest_allowed_collider(int mask, bool triggers, string? expected, float distance)
    {
        var f = Corridor();
        // The direction has length 3 on purpose: the distance must still come out in world units,
        // 4.5 for Near and not 1.5.
        var found = f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, 100f, out var hit, mask, triggers);
        Assert.Equal(expected != null, found);
        if (expected != null)
        {
            Assert.Equal(expected, hit.Collider.Name);
            Assert.Equal(distance, hit.Distance, 0.01f);
            Assert.Equal(distance, hit.Point.Z, 0.01f);
            // The normal faces back towards the ray's start.
            Assert.Equal(-1f, hit.Normal.Z, 0.01f);
            Assert.Same(hit.Collider.Transform, hit.Transform);
        }
    }

    [Fact]
    public void Raycast_respects_max_distance()
    {
        var f = Corridor();
        // The trigger at 1.5 is skipped by default and Near begins at 4.5, just past the limit of
        // 4.
        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4f, out _));
    }

    [Fact]
    public void Raycast_all_returns_every_hit_nearest_first()
    {
        var f = Corridor();
        var hits = new List<RaycastHit>();
        Assert.Equal(3, f.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, hits));
        Assert.Equal(["Near", "Sphere", "Far"], hits.ConvertAll(h => h.Collider.Name));
        // The same list is passed again, and the trigger comes first in it, so a call replaces
        // earlier results instead of adding to them.
        Assert.Equal(4, f.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, hits, includeTriggers: true));
        Assert.Equal("Trigger", hits[0].Collider.Name);
    }

    [Fact]
    public void Raycast_hits_mesh_collider_from_its_front_and_reports_rigidbody()
    {
        var f = new PhysicsFixture();
        var terrain = f.World.CreateObject("Terrain");
        var mesh = terrain.AddComponent<MeshCollider>();
        mesh.Vertices = [new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f)];
        // This winding makes both triangles face up: for 0, 2, 1 the cross product of the two
        // edges from vertex 0 points along +Y. Rays from above therefore meet the front.
        mesh.Triangles = [0, 2, 1, 0, 3, 2];
        // Set after the mesh data and not followed by a step, so the rays below also check that
        // the query uses the current position: 10 - 1 = 9.
        terrain.Transform.Position = new Vector3(0f, 1f, 0f);
        var ball = f.Ball("Ball", new Vector3(3f, 5f, 0f));
        ball.UseGravity = false;

        Assert.True(f.Physics.Raycast(new Vector3(-2f, 10f, 1f), -Vector3.UnitY, 50f, out var down));
        Assert.Equal("Terrain", down.Collider.Name);
        Assert.Equal(9f, down.Distance, 0.01f);
        // A collider with no body above it reports none.
        Assert.Null(down.Rigidbody);

        Assert.True(f.Physics.Raycast(new Vector3(3f, 10f, 0f), -Vector3.UnitY, 50f, out var onBall));
        Assert.Same(ball, onBall.Rigidbody);
    }

    [Fact]
    public void Overlap_sphere_confirms_candidates_exactly()
    {
        var f = new PhysicsFixture();
        f.Box("Inside", new Vector3(1f, 0f, 0f), Vector3.One);
        // Reaches from z = 1.9 to 2.9, so its near face is just inside the radius of 2.
        f.Box("Touching", new Vector3(0f, 0f, 2.4f), Vector3.One);

        // Its corner is within the sphere's bounding box but not within the sphere.
        f.Box("CornerOnly", new Vector3(2.2f, 2.2f, 0f), Vector3.One);
        f.Box("Away", new Vector3(10f, 0f, 0f), Vector3.One);
        f.Box("Trigger", new Vector3(-1f, 0f, 0f), Vector3.One, trigger: true);
        f.Box("OtherLayer", new Vector3(0f, -1f, 0f), Vector3.One, layer: 4);
        var found = new List<Collider>();
        f.Physics.OverlapSphere(Vector3.Zero, 2f, found);
        Assert.Equal(["Inside", "OtherLayer", "Touching"], Names(found));
        // Swaps the two filters: layer 4 is masked out and triggers are let in, so OtherLayer
        // leaves the result and Trigger enters it.
        f.Physics.OverlapSphere(Vector3.Zero, 2f, found, ~(1 << 4), includeTriggers: true);
        Assert.Equal(["Inside", "Touching", "Trigger"], Names(found));
    }

    /// <summary>
    /// Sorts by name so that the assertions do not depend on the order in which the overlap reports
    /// colliders.
    /// </summary>
    private static List<string> Names(List<Collider> found)
    {
        var names = found.ConvertAll(c => c.Name);
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    [Fact]
    public void Disabled_colliders_leave_queries_and_moved_ones_are_found()
    {
        var f = new PhysicsFixture();
        var box = f.Box("Box", new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out _));
        // No step follows, so switching off must take effect for the very next query.
        box.SetActive(false);
        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out _));
        box.SetActive(true);
        box.Transform.Position = new Vector3(0f, 0f, 8f);
        f.Step();
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out var hit));
        // The moved box has its front at 8 - 0.5 = 7.5; a hit at 4.5 would mean the old pose was
        // still in use.
        Assert.Equal(7.5f, hit.Distance, 0.05f);
        f.World.Destroy(box);
        f.Step();
        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out _));
    }

    /// <summary>
    /// Long still stretches come first, so a simulation that stops looking at resting geometry has
    /// to notice when it moves again.
    /// </summary>
    [Fact]
    public void Level_geometry_moved_after_quiet_steps_is_found_where_it_went()
    {
        var f = new PhysicsFixture();
        var rig = f.World.CreateObject("Rig");
        var holder = f.World.CreateObject("Holder", rig.Transform);
        var carried = f.World.CreateObject("Carried", holder.Transform);
        carried.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        carried.AddComponent<BoxCollider>().Size = Vector3.One;
        var lone = f.Box("Lone", new Vector3(0f, 3f, 5f), Vector3.One);
        f.Step(20);

        // Moved through its ancestors, with only the middle one read in between: the box itself is never read.
        rig.Transform.Position = new Vector3(0f, 0f, 3f);
        _ = holder.Transform.Position;
        rig.Transform.Position = new Vector3(0f, 0f, 4f);
        f.Step();
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, out var hit));
        // The front is at 4 + 5 - 0.5 = 8.5. Stopping at the first move would give 7.5, and
        // missing both would give 4.5.
        Assert.Equal(8.5f, hit.Distance, 0.05f);

        f.Step(20);
        lone.Transform.Position = new Vector3(0f, 3f, 9f);
        f.Step();
        // Cast at a height of 3, where the carried box, which reaches up to 0.5, is not in the
        // way.
        Assert.True(f.Physics.Raycast(new Vector3(0f, 3f, 0f), Vector3.UnitZ, 20f, out hit));
        Assert.Equal(8.5f, hit.Distance, 0.05f);
    }

    [Fact]
    public void Scale_applies_to_collider_sizes()
    {
        var f = new PhysicsFixture();
        var box = f.Box("Box", new Vector3(0f, 0f, 10f), Vector3.One);
        box.Transform.LocalScale = new Vector3(1f, 1f, 4f);
        f.Step();
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, out var hit));
        // A depth of 1 scaled by 4 reaches 2 either side of the centre, so the front is at 10 - 2
        // = 8.
        Assert.Equal(8f, hit.Distance, 0.05f);
    }

    [Fact]
    public void Queries_in_steady_state_allocate_nothing()
    {
        var f = Corridor();
        // Room for 8 is more than the corridor's four colliders, so the lists do not grow during
        // the measured run.
        var hits = new List<RaycastHit>(8);
        var found = new List<Collider>(8);
        void Run()
        {
            for (var i = 0; i < 50; i++)
            {
                f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out _);
                f.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, hits);
                f.Physics.OverlapSphere(new Vector3(0f, 0f, 5f), 2f, found);
            }
        }

        // Warms up first, so that compiling and first-use buffers are not charged to the measured
        // run.
        Run();
        // Counts this thread's allocations alone, which keeps tests running in parallel on other
        // threads out of the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
