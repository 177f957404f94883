/*
 * Instantiates two copies of a template, destroys one, and uses raycasts to check that the other
 * copy's collider still answers. The case runs with and without a kinematic body on the template.
 */
using System.Numerics;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Physics;

/// <summary>Copies of one template each own their physics shapes: removing one copy leaves the others hittable.</summary>
public sealed class TemplateCopyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_one_copy_keeps_the_other_copies_colliding(bool withBody)
    {
        var f = new PhysicsFixture();
        var template = f.World.CreateTemplate("Target");
        template.AddComponent<BoxCollider>().Size = Vector3.One;
        if (withBody)
        {
            template.AddComponent<Rigidbody>().IsKinematic = true;
        }

        var first = f.World.Instantiate(template, new Vector3(0f, 0f, 10f));
        var second = f.World.Instantiate(template, new Vector3(5f, 0f, 10f));
        // Stepping here lets both copies take part in the simulation before one is removed; the
        // steps after the removal let it settle before the rays are cast.
        f.Step(2);
        f.World.Destroy(first);
        f.Step(2);

        // Both copies sit 10 units along Z, within the 50 unit ray; they differ by 5 in X, so a
        // unit box cannot be hit by the other's ray.
        Assert.False(f.Physics.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitZ, 50f, out _));
        Assert.True(f.Physics.Raycast(new Vector3(5f, 0f, 0f), Vector3.UnitZ, 50f, out var hit));
        Assert.Same(second, hit.Collider.Owner);
    }
}
