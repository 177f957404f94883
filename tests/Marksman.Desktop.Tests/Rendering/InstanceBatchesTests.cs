/*
 * Checks how renderers are gathered into batches for instanced drawing and in what order the
 * opaque ones are drawn. Add files a renderer's world matrix, colour and distance under a key made
 * of its look and detail; MergeCheapDetails may then fold coarse batches into finer ones, and
 * SortNearestFirst orders the members of one batch. Clear starts the next frame, and the batches
 * are reused. The tests build renderers with Make and mostly compare the member counts of the
 * batches in use.
 */
using System.Numerics;
using Marksman.Desktop.Rendering;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Desktop.Tests.Rendering;

public class InstanceBatchesTests
{
    /// <summary>
    /// Serves only to create the objects that carry the renderers; no frame is run.
    /// </summary>
    private readonly World world = new();

    [Fact]
    public void Renderers_group_by_shape_emission_unlit_and_detail_each_keeping_its_colour()
    {
        var red = new Color(1f, 0f, 0f);
        var glowing = new Material(red) { EmissionColor = Color.White };
        glowing.EnableKeyword(Material.EmissionKeyword);
        var batches = new InstanceBatches();
        batches.Add(Make(PrimitiveShape.Cube, new Material(red)), Matrix4x4.CreateTranslation(1, 0, 0));
        batches.Add(Make(PrimitiveShape.Cube, new Material(red)), Matrix4x4.CreateTranslation(2, 0, 0));
        batches.Add(Make(PrimitiveShape.Sphere, new Material(red)), Matrix4x4.Identity);
        batches.Add(Make(PrimitiveShape.Cube, new Material(Color.Blue)), Matrix4x4.Identity);
        batches.Add(Make(PrimitiveShape.Cube, glowing), Matrix4x4.Identity);
        batches.Add(Make(PrimitiveShape.Cube, new Material(red) { Unlit = true }), Matrix4x4.Identity);
        batches.Add(Make(PrimitiveShape.Cube, new Material(red)), Matrix4x4.Identity, detail: 2);

        // The two red cubes and the blue one share the first batch, since colour is no part of the
        // key. The sphere, the glowing cube, the unlit cube and the cube at detail 2 each need a
        // batch of their own.
        Assert.Equal([3, 1, 1, 1, 1], Counts(batches));
        // Batches are listed in the order in which their keys were first added, so the one for
        // detail 2 is last.
        Assert.Equal(2, batches.Used[^1].Key.Detail);
        var cubes = batches.Used[0];
        Assert.Equal(new Vector3(1, 0, 0), cubes.Worlds[0].Translation);
        Assert.Equal(new Vector3(2, 0, 0), cubes.Worlds[1].Translation);
        Assert.Equal([red, red, Color.Blue], cubes.Colours.ToArray());
    }

    [Fact]
    public void Sorting_puts_members_nearest_first_each_with_its_own_colour()
    {
        var batches = new InstanceBatches();
        var far = new Color(0.1f, 0f, 0f);
        var near = new Color(0.2f, 0f, 0f);
        var middle = new Color(0.3f, 0f, 0f);
        batches.Add(Make(PrimitiveShape.Sphere, new Material(far)), Matrix4x4.CreateTranslation(0, 0, 90), distance: 90f);
        batches.Add(Make(PrimitiveShape.Sphere, new Material(near)), Matrix4x4.CreateTranslation(0, 0, 5), distance: 5f);
        batches.Add(Make(PrimitiveShape.Sphere, new Material(middle)), Matrix4x4.CreateTranslation(0, 0, 40), distance: 40f);
        var batch = batches.Used[0];

        // Sorting has to move matrices and colours together; a member whose colour stayed behind
        // would be drawn in another's.
        batch.SortNearestFirst();

        Assert.Equal([5f, 40f, 90f], batch.Worlds.ToArray().Select(w => w.Translation.Z));
        Assert.Equal([near, middle, far], batch.Colours.ToArray());

        // Refilled next frame in the same order, it sorts the same: no member is lost to the swapped buffers.
        batches.Clear();
        batches.Add(Make(PrimitiveShape.Sphere, new Material(far)), Matrix4x4.CreateTranslation(0, 0, 90), distance: 90f);
        batches.Add(Make(PrimitiveShape.Sphere, new Material(near)), Matrix4x4.CreateTranslation(0, 0, 5), distance: 5f);
        // The variable still refers to the batch from before Clear: the same key gets the same
        // batch object back.
        batch.SortNearestFirst();
        Assert.Equal([near, far], batch.Colours.ToArray());
        Assert.Equal(5f, batch.Nearest);
    }

    [Fact]
    public void Colours_are_packed_into_the_row_that_rotation_scale_and_move_leave_empty()
    {
        // The raylib-layout (transposed) matrix of a turned, scaled and moved object has 0, 0, 0, 1 as its last row.
        var world = Matrix4x4.CreateScale(2f, 3f, 4f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5f, 6f, 7f);
        // System.Numerics keeps the translation in the fourth row. Transposing moves it to the
        // fourth column, which frees M41 to M43 for a colour.
        var packed = new[] { Matrix4x4.Transpose(world) };
        Assert.Equal((0f, 0f, 0f, 1f), (packed[0].M41, packed[0].M42, packed[0].M43, packed[0].M44));

        // Packing changes the matrices in place and leaves M44 at 1.
        InstanceBatches.PackColours(packed, [new Color(0.25f, 0.5f, 0.75f)]);

        Assert.Equal((0.25f, 0.5f, 0.75f, 1f), (packed[0].M41, packed[0].M42, packed[0].M43, packed[0].M44));
        // Whoever uses a packed matrix as a transform must first put the three zeros back. Doing
        // so here gives the exact world matrix again, so packing touched nothing else.
        var restored = packed[0];
        (restored.M41, restored.M42, restored.M43) = (0f, 0f, 0f);
        Assert.Equal(world, Matrix4x4.Transpose(restored));
    }

    [Fact]
    public void Mirrored_renderers_batch_apart_since_their_faces_are_culled_the_other_way()
    {
        var batches = new InstanceBatches();
        var r = Make(PrimitiveShape.Sphere, new Material(Color.Gray));
        batches.Add(r, Matrix4x4.CreateScale(2f));
        batches.Add(r, Matrix4x4.CreateScale(-1f, 1f, 1f));
        // Two mirrored axes cancel out: the determinant is -1 × -1 × 1 = 1, so this one joins the
        // first batch. A single negative axis gives -1 and reverses the winding of the faces.
        batches.Add(r, Matrix4x4.CreateScale(-1f, -1f, 1f));

        Assert.Equal([2, 1], Counts(batches));
        Assert.False(batches.Used[0].Key.Mirrored);
        Assert.True(batches.Used[1].Key.Mirrored);
    }

    [Fact]
    public void Textured_renderers_are_not_batched()
    {
        var textured = Make(PrimitiveShape.Cube, new Material(Color.White) { Texture = new Texture("t", 2, 2) });
        Assert.False(InstanceBatches.CanBatch(textured));
        Assert.True(InstanceBatches.CanBatch(Make(PrimitiveShape.Cube, new Material(Color.White))));
    }

    [Fact]
    public void Clear_empties_every_batch_and_they_grow_past_their_first_size()
    {
        var batches = new InstanceBatches();
        var r = Make(PrimitiveShape.Cube, new Material(Color.Gray));
        for (var i = 0; i < 40; i++)
        {
            batches.Add(r, Matrix4x4.CreateTranslation(i, 0, 0));
        }

        Assert.Equal([40], Counts(batches));
        // The scratch space must hold every member, so it has to grow along with the batch.
        Assert.True(batches.Used[0].Scratch.Length >= 40);
        Assert.Equal(39f, batches.Used[0].Worlds[39].Translation.X);

        batches.Clear();
        // Used lists only batches that have members, so after Clear it is empty although the batch
        // objects live on.
        Assert.Empty(batches.Used);
        batches.Add(r, Matrix4x4.Identity);
        Assert.Equal([1], Counts(batches));
    }

    [Fact]
    public void Members_moving_between_batches_as_the_view_changes_need_no_more_room_than_the_most_held_at_once()
    {
        var batches = new InstanceBatches { TrianglesByDetail = Triangles };
        // Room is reserved once for all batches together. With separate storage that only grew,
        // the details would come to need 100 + 25 + 100 + 25 = 250 places in the frames below,
        // instead of 100.
        batches.EnsureCapacity(100);
        var capacity = batches.Capacity;
        var r = Make(PrimitiveShape.Sphere, new Material(Color.Gray));

        // Frame by frame the same hundred spheres change detail (a zoom), all at one detail or spread over four.
        for (var frame = 0; frame < 8; frame++)
        {
            batches.Clear();
            for (var i = 0; i < 100; i++)
            {
                // Even frames put all the spheres at detail 0 or 2, odd frames put 25 at each of
                // the four. The distance falls as i rises, so members arrive farthest first and
                // sorting has real work to do.
                batches.Add(r, Matrix4x4.CreateTranslation(i, 0, 0), detail: frame % 2 == 0 ? frame % 4 : i % 4, distance: 100 - i);
            }

            batches.MergeCheapDetails();
            var total = 0;
            foreach (var b in batches.Used)
            {
                b.SortNearestFirst();
                Assert.Equal(b.Count, b.Worlds.Length);
                Assert.True(b.Scratch.Length >= b.Count);
                // A member's X is i and its distance 100 - i, so X must equal 100 minus the
                // distance. This ties the first matrix after sorting to the nearest distance the
                // batch reports.
                Assert.Equal(100f - b.Nearest, b.Worlds[0].Translation.X);
                total += b.Count;
            }

            // Batches share one store, so a wrong range would show up as lost or doubled members.
            Assert.Equal(100, total);
        }

        Assert.Equal(100, capacity);
        Assert.Equal(capacity, batches.Capacity);
    }

    [Fact]
    public void Singles_and_batches_are_drawn_nearest_first_a_batch_by_its_nearest_member()
    {
        var batches = new InstanceBatches();
        var tree = Make(PrimitiveShape.Sphere, new Material(Color.Green));
        batches.Add(tree, Matrix4x4.Identity, distance: 40f);
        batches.Add(tree, Matrix4x4.Identity, distance: 12f);
        batches.Add(tree, Matrix4x4.Identity, distance: 90f);
        var ground = Make(PrimitiveShape.Cube, new Material(Color.Gray));
        var house = Make(PrimitiveShape.Cube, new Material(Color.White));

        var queue = new OpaqueQueue();
        queue.Add(house, 20f);
        queue.Add(batches.Used[0]);
        queue.Add(ground, 0f);
        // The batch counts as 12, the least of 40, 12 and 90, and so falls between the ground at 0
        // and the house at 20.
        queue.Sort();

        Assert.Equal(3, queue.Count);
        Assert.Same(ground, queue[0].Single);
        Assert.Same(batches.Used[0], queue[1].Batch);
        Assert.Equal(12f, queue[1].Distance);
        Assert.Same(house, queue[2].Single);

        // A batch cleared and filled again starts its nearest distance afresh.
        batches.Clear();
        batches.Add(tree, Matrix4x4.Identity, distance: 70f);
        Assert.Equal(70f, batches.Used[0].Nearest);
        queue.Clear();
        Assert.Equal(0, queue.Count);
    }

    // Triangles by [detail][shape] (cube, sphere, ...): a cube is the same at every detail, a sphere halves each step.
    private static readonly int[][] Triangles = [[12, 640], [12, 320], [12, 160], [12, 48]];

    // Members per detail (0 to 3) of one look, and the counts per detail the batches hold after merging.
    [Theory]
    [InlineData(PrimitiveShape.Cube, new[] { 20, 6, 53, 285 }, new[] { 364, 0, 0, 0 })]
    [InlineData(PrimitiveShape.Cube, new[] { 0, 0, 0, 7 }, new[] { 0, 0, 0, 7 })]
    [InlineData(PrimitiveShape.Sphere, new[] { 16, 1, 0, 0 }, new[] { 17, 0, 0, 0 })]
    [InlineData(PrimitiveShape.Sphere, new[] { 16, 3, 0, 0 }, new[] { 16, 3, 0, 0 })]
    [InlineData(PrimitiveShape.Sphere, new[] { 4, 0, 2, 135 }, new[] { 4, 0, 2, 135 })]
    [InlineData(PrimitiveShape.Sphere, new[] { 0, 2, 0, 1 }, new[] { 0, 3, 0, 0 })]
    [InlineData(PrimitiveShape.Sphere, new[] { 0, 5, 0, 2 }, new[] { 0, 5, 0, 2 })]
    [InlineData(PrimitiveShape.Sphere, new[] { 0, 0, 4, 3 }, new[] { 0, 0, 7, 0 })]
    public void Coarse_batches_fold_into_the_nearest_finer_one_when_the_triangles_gained_cost_less_than_a_call(
        PrimitiveShape shape, int[] perDetail, int[] expected)
    {
        var batches = new InstanceBatches { TrianglesByDetail = Triangles };
        var r = Make(shape, new Material(Color.Gray));
        for (var detail = 0; detail < perDetail.Length; detail++)
        {
            for (var i = 0; i < perDetail[detail]; i++)
            {
                batches.Add(r, Matrix4x4.CreateTranslation(detail, i, 0), detail, distance: (10 * detail) + i);
            }
        }

        // Folding costs the members moved times the triangles each one gains. One sphere from
        // detail 1 to 0 gains 640 - 320 = 320 and is folded, while three gain 960 and stay. From 3
        // to 2, three spheres gain 3 × (160 - 48) = 336 and fold; from 3 to 1, two gain 2 × (320 -
        // 48) = 544 and stay. Cubes gain nothing, so they fold whenever a finer batch exists;
        // seven at detail 3 alone have none to join.
        batches.MergeCheapDetails();

        // Details without a batch in use keep their 0, so a batch emptied by merging has to be
        // gone from Used.
        var counts = new int[perDetail.Length];
        foreach (var b in batches.Used)
        {
            counts[b.Key.Detail] = b.Count;
            Assert.True(b.Count > 0);
        }

        Assert.Equal(expected, counts);
        var finest = batches.Used[0];
        // Merging moves members between ranges of storage; the count, matrices and colours must
        // still agree afterwards.
        Assert.Equal(finest.Count, finest.Worlds.Length);
        Assert.Equal(finest.Colours.Length, finest.Worlds.Length);
    }

    [Fact]
    public void Merging_keeps_looks_apart_and_carries_each_member_with_its_colour_and_distance()
    {
        var batches = new InstanceBatches { TrianglesByDetail = Triangles };
        var glowing = new Material(Color.Red) { EmissionColor = Color.White };
        glowing.EnableKeyword(Material.EmissionKeyword);
        batches.Add(Make(PrimitiveShape.Cube, new Material(Color.Gray)), Matrix4x4.Identity, detail: 0, distance: 30f);
        batches.Add(Make(PrimitiveShape.Cube, glowing), Matrix4x4.Identity, detail: 2, distance: 50f);
        batches.Add(Make(PrimitiveShape.Cube, new Material(Color.Gray)), Matrix4x4.CreateScale(-1f, 1f, 1f), detail: 3, distance: 60f);
        batches.Add(Make(PrimitiveShape.Cube, new Material(Color.Blue)), Matrix4x4.CreateTranslation(0, 0, 5), detail: 3, distance: 5f);

        // All four are cubes, so folding is free and only the look can hold them apart. The blue
        // cube joins the grey one from detail 3; the glowing and the mirrored cube find no finer
        // batch of their own kind.
        batches.MergeCheapDetails();

        Assert.Equal([2, 1, 1], Counts(batches));
        var plain = batches.Used[0];
        Assert.Equal([Color.Gray, Color.Blue], plain.Colours.ToArray());
        // The merged batch takes the smaller of the two distances, 30 and 5; otherwise it would be
        // queued too far back.
        Assert.Equal(5f, plain.Nearest);
        plain.SortNearestFirst();
        Assert.Equal(Color.Blue, plain.Colours[0]);
        Assert.Equal(5f, plain.Worlds[0].Translation.Z);
    }

    /// <summary>
    /// Gives the member counts in the order of Used, so comparisons with it also check the order of
    /// the batches.
    /// </summary>
    private static int[] Counts(InstanceBatches b)
    {
        var counts = new int[b.Used.Count];
        for (var i = 0; i < counts.Length; i++)
        {
            counts[i] = b.Used[i].Count;
        }

        return counts;
    }

    private MeshRenderer Make(PrimitiveShape shape, Material material)
    {
        var r = world.CreateObject("r").AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = material;
        return r;
    }
}
