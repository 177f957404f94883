/*
 * Checks that the queue of opaque draws mixes single renderers with instance batches and gives
 * them out nearest first once Sort has run. InstanceBatches groups the placements of one renderer,
 * and the queue takes its place for the whole batch from the nearest of them.
 */
using System.Numerics;
using Marksman.Desktop.Rendering;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Desktop.Tests.Rendering;

public class OpaqueQueueTests
{
    private readonly World world = new();

    [Fact]
    public void SinglesAndBatchesAreDrawnNearestFirstABatchByItsNearestMember()
    {
        var batches = new InstanceBatches();
        var tree = Make();
        // The nearest member comes second, so neither the first nor the last distance passes for
        // it: 12 puts the batch between the ground at 0 and the house at 20.
        batches.Add(tree, Matrix4x4.Identity, distance: 40f);
        batches.Add(tree, Matrix4x4.Identity, distance: 12f);
        batches.Add(tree, Matrix4x4.Identity, distance: 90f);
        var ground = Make();
        var house = Make();

        var queue = new OpaqueQueue();
        queue.Add(house, 20f);
        queue.Add(batches.Used[0]);
        queue.Add(ground, 0f);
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

    private MeshRenderer Make() => world.CreateObject("r").AddComponent<MeshRenderer>();
}
