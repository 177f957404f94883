/*
 * These tests pin how a transform combines its local values with those of its ancestors, and how
 * world values are turned back into local ones. Nearly all expected numbers follow from the parent
 * that Pair builds: its scale is applied first, then its rotation, then its position. Version is
 * checked beside the positions, since it has to change whenever a transform's world placement
 * does, even when only an ancestor moved.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so rounding in the rotation maths is tolerated up to 0.0001 units over
    /// the three axes together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Only the two transforms are returned; a test that needs the world gets it through
    /// parent.Owner.World.
    /// </summary>
    private static (Transform Parent, Transform Child) Pair()
    {
        var w = EngineWorld.Empty();
        var parent = w.World.CreateObject("Parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = w.World.CreateObject("Child", parent).Transform;
        return (parent, child);
    }

    [Fact]
    public void Local_values_compose_scale_rotation_and_position_of_the_parent()
    {
        var (parent, child) = Pair();
        child.LocalPosition = new Vector3(0, 0, 1);
        child.LocalRotation = Rotations.Euler(0, 90, 0);

        // The local offset (0, 0, 1) is doubled to (0, 0, 2), turned by the 90 degree yaw to (2,
        // 0, 0), then moved by 10 along x.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(-Vector3.UnitZ, child.Forward);
        Near(new Vector3(0, 180, 0), child.EulerAngles);
        Near(child.Position, parent.TransformPoint(child.LocalPosition));
    }

    [Fact]
    public void World_values_set_on_a_child_read_back_and_survive_a_parent_move()
    {
        var (parent, child) = Pair();
        child.Position = new Vector3(3, 4, 5);
        child.Rotation = Rotations.Euler(10, 20, 0);

        Near(new Vector3(3, 4, 5), child.Position);
        Assert.True(Rotations.Angle(Rotations.Euler(10, 20, 0), child.Rotation) < 0.01f);
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));

        var local = child.LocalPosition;
        var version = child.Version;
        parent.Position += new Vector3(0, 1, 0);
        Near(new Vector3(3, 5, 5), child.Position);
        // Only the parent moved, so the child's local position must stay while its world position
        // and version change.
        Near(local, child.LocalPosition);
        Assert.NotEqual(version, child.Version);
    }

    [Fact]
    public void A_grandchild_left_unread_while_its_ancestors_move_and_refresh_still_follows()
    {
        var (parent, child) = Pair();
        var w = parent.Owner.World;
        var grandchild = w.CreateObject("Grandchild", child).Transform;
        grandchild.LocalPosition = new Vector3(0, 0, 1);
        var seen = grandchild.Version;
        var before = grandchild.Position;

        // Move, read only the middle one (it is fresh again, the grandchild is not), then move again.
        parent.Position += new Vector3(0, 1, 0);
        _ = child.Position;
        parent.Position += new Vector3(0, 2, 0);
        var childSeen = child.Version;
        child.LocalPosition = new Vector3(0, 0, 0.5f);

        // The ancestors rose by 1 and 2, giving y + 3. The child's local z of 0.5 is doubled and
        // turned onto world x, giving x + 1.
        Near(before + new Vector3(1, 3, 0), grandchild.Position);
        Assert.NotEqual(seen, grandchild.Version);
        Assert.NotEqual(childSeen, child.Version);
        var settled = grandchild.Version;
        Assert.Equal(settled, grandchild.Version);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_placement_or_the_local_one(bool worldPositionStays)
    {
        var (parent, child) = Pair();
        var w = parent.Owner.World;
        var loose = w.CreateObject("Loose").Transform;
        loose.Position = new Vector3(1, 2, 3);

        loose.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), loose.Position);
            // The parent is scaled by 2, so keeping the world scale at one means the local scale
            // has to make up for it.
            Near(Vector3.One, loose.LossyScale);
        }
        else
        {
            Near(new Vector3(1, 2, 3), loose.LocalPosition);
        }

        Assert.Same(parent, loose.Parent);
        Assert.DoesNotContain(loose.Owner, w.Scenes.ActiveScene.Roots);
        // The child is already below the parent, so this call would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }
}
