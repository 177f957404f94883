/*
 * Checks the rifle models with indices 0 to 3 by building each under a holder object in a new
 * world and measuring it in the space of its own root. Points pass through the root's inverse
 * transform, so the limits hold wherever the holder stands. Bounds folds the corners of the
 * renderer boxes into one box, which gives the length along Z and shows whether anything reaches
 * past the muzzle. Index 4, the first one past the end, must be refused.
 */
using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Tests.Models;

public class RifleModelsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_rifle_has_its_muzzle_ahead_and_first_person_length(int index)
    {
        var world = new World();
        var holder = world.CreateObject("Holder");
        var rifle = RifleModels.Build(world, holder.Transform, index);

        Assert.Same(holder.Transform, rifle.Root.Parent);
        Assert.Equal("Muzzle", rifle.Muzzle.Owner.Name);
        Assert.Equal("Bolt", rifle.Bolt.Owner.Name);
        var muzzle = rifle.Root.InverseTransformPoint(rifle.Muzzle.Position);
        Assert.True(muzzle.Z > 0.7f && MathF.Abs(muzzle.X) < 0.01f, $"muzzle at {muzzle}");
        Assert.True(rifle.Root.InverseTransformPoint(rifle.Scope.Position).Y > 0.08f, "scope above the receiver");
        Assert.True(rifle.Root.InverseTransformPoint(rifle.Bolt.Position).X > 0f, "bolt handle on the right");

        var (min, max) = Bounds(rifle.Root);
        Assert.InRange(max.Z - min.Z, 1.1f, 1.6f);
        Assert.True(max.Z <= muzzle.Z + 0.02f, "nothing sticks out past the muzzle");
    }

    [Fact]
    public void Unknown_index_is_refused()
    {
        var world = new World();
        Assert.Throws<ArgumentOutOfRangeException>(() => RifleModels.Build(world, world.CreateObject("H").Transform, 4));
    }

    /// <summary>Bounds of all renderer boxes in the root's space, from the corners of each unit shape.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(Transform root)
    {
        // Starting from inverted extremes lets the first corner replace both values.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in root.Owner.GetComponentsInChildren<MeshRenderer>())
        {
            // The three low bits of c choose the side on each axis: c = 5 is binary 101 and gives
            // (0.5, -0.5, 0.5).
            for (var c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f);
                var p = root.InverseTransformPoint(r.Transform.TransformPoint(corner));
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        return (min, max);
    }
}
