/*
 * Checks a ragdoll through its life: built on a bone hierarchy it follows the animated pose with
 * kinematic bodies, and once activated it falls and comes to rest with its joints intact. Humanoid
 * creates the bone objects and builds the ragdoll from the Figure layout; the two are linked by
 * bone names, so a rename has to be made in both. The last test covers a missing layout and
 * layouts with bad bone references.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Physics;

public sealed class RagdollTests
{
    /// <summary>The test figure's joints: hips, spine, chest and head, two-part arms and legs.</summary>
    private static readonly RagdollLayout Figure = new(
        new RagdollBone("Hips", -1, 1, 0.16f, 0.14f, 0f),
        new RagdollBone("Spine", 0, 2, 0.12f, 0.13f, 30f),
        new RagdollBone("Chest", 1, 3, 0.16f, 0.15f, 30f),
        new RagdollBone("Head", 2, -1, 0.08f, 0.11f, 40f, Round: true),
        new RagdollBone("UpperArm.L", 2, 5, 0.03f, 0.06f, 80f),
        new RagdollBone("LowerArm.L", 4, -1, 0.02f, 0.05f, 90f),
        new RagdollBone("UpperArm.R", 2, 7, 0.03f, 0.06f, 80f),
        new RagdollBone("LowerArm.R", 6, -1, 0.02f, 0.05f, 90f),
        new RagdollBone("UpperLeg.L", 0, 9, 0.10f, 0.08f, 60f),
        new RagdollBone("LowerLeg.L", 8, -1, 0.06f, 0.06f, 80f),
        new RagdollBone("UpperLeg.R", 0, 11, 0.10f, 0.08f, 60f),
        new RagdollBone("LowerLeg.R", 10, -1, 0.06f, 0.06f, 80f));

    /// <summary>
    /// Takes the names from the layout, so the loops in the tests cover every bone, including ones
    /// added later.
    /// </summary>
    private static IEnumerable<string> BoneNames()
    {
        for (var i = 0; i < Figure.Count; i++)
        {
            yield return Figure[i].Name;
        }
    }

    /// <summary>A standing figure about 1.8 m tall with its hips at 1 m, arms out to the sides.</summary>
    private static (Ragdoll Ragdoll, SceneObject Root) Humanoid(PhysicsFixture f, Vector3 at)
    {
        var root = f.World.CreateObject("Soldier");
        root.Transform.Position = at;
        // Offsets are relative to the parent bone, so heights add up: the chest is at 1 + 0.18 +
        // 0.2 = 1.38 and the head at 1.38 + 0.28 = 1.66.
        Transform Bone(string name, Transform parent, Vector3 local)
        {
            var o = f.World.CreateObject(name, parent);
            o.Transform.LocalPosition = local;
            return o.Transform;
        }

        var hips = Bone("Hips", root.Transform, new Vector3(0f, 1f, 0f));
        var spine = Bone("Spine", hips, new Vector3(0f, 0.18f, 0f));
        var chest = Bone("Chest", spine, new Vector3(0f, 0.2f, 0f));
        Bone("Head", chest, new Vector3(0f, 0.28f, 0f));
        // One pass per side; x mirrors the sideways offsets, while the lower legs hang straight
        // down.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var upperArm = Bone("UpperArm." + side, chest, new Vector3(0.2f * x, 0.18f, 0f));
            Bone("LowerArm." + side, upperArm, new Vector3(0.28f * x, 0f, 0f));
            var upperLeg = Bone("UpperLeg." + side, hips, new Vector3(0.1f * x, -0.05f, 0f));
            Bone("LowerLeg." + side, upperLeg, new Vector3(0f, -0.45f, 0f));
        }

        var ragdoll = root.AddComponent<Ragdoll>();
        ragdoll.Layout = Figure;
        // Comes last: it throws when no layout is set, and the bones have already been made.
        ragdoll.Build();
        return (ragdoll, root);
    }

    [Fact]
    public void Builds_kinematic_bodies_that_follow_the_animated_bones()
    {
        var f = new PhysicsFixture();
        var (ragdoll, root) = Humanoid(f, Vector3.Zero);
        foreach (var name in BoneNames())
        {
            var rb = ragdoll.BodyOf(name);
            Assert.NotNull(rb);
            Assert.True(rb.IsKinematic);
        }

        // Bones are hit-able right away, and carry on following the animated pose.
        var chest = root.Transform.FindDeep("Chest")!;
        // Cast before any step, a little above the chest joint at 1.38, so the bodies must be in
        // place as soon as the ragdoll is built.
        Assert.True(f.Physics.Raycast(new Vector3(0f, 1.45f, -5f), Vector3.UnitZ, 10f, out var hit));
        Assert.Equal("Chest", hit.Collider.Name);
        root.Transform.Position = new Vector3(3f, 0f, 0f);
        f.Step(2);
        // The bone must be where its parent carried it, to a tenth of a millimetre: a body that
        // wrote its own pose back would show up as drift here.
        Assert.True(Vector3.Distance(new Vector3(3f, 1.38f, 0f), chest.Position) < 1e-4f);
        Assert.True(f.Physics.Raycast(new Vector3(3f, 1.45f, -5f), Vector3.UnitZ, 10f, out hit));
        Assert.Equal("Chest", hit.Collider.Name);
    }

    [Fact]
    public void Activated_ragdoll_falls_and_comes_to_rest_on_the_ground()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var (ragdoll, root) = Humanoid(f, Vector3.Zero);
        // Added so that the test can see activation switch it off; a controller left on would
        // compete with the falling bodies for the same object.
        var cc = root.AddComponent<CharacterController>();
        f.Step(3);
        var head = root.Transform.FindDeep("Head")!;
        // The push points along +Z at the chest, which is why the head is later expected at z
        // above 0.3.
        ragdoll.Activate(new Vector3(0f, 0f, 4f), root.Transform.FindDeep("Chest"));
        Assert.False(cc.Enabled);
        f.StepSeconds(6f);

        Assert.True(head.Position.Z > 0.3f, $"head at {head.Position}");
        foreach (var name in BoneNames())
        {
            var bone = root.Transform.FindDeep(name)!;
            var rb = ragdoll.BodyOf(name)!;
            // The head starts at 1.66, so a limit of 0.45 for every bone means the figure has
            // collapsed; the lower limit catches bones sinking into the ground.
            Assert.InRange(bone.Position.Y, -0.05f, 0.45f);
            Assert.True(rb.Velocity.Length() < 0.3f, $"{name} still moving at {rb.Velocity}");
        }

        // Joints hold: the lower leg stays attached to the upper leg.
        var knee = root.Transform.FindDeep("LowerLeg.L")!.Position;
        var hip = root.Transform.FindDeep("UpperLeg.L")!.Position;
        // 0.45 is the offset at which the lower leg was built, so a stretched or broken joint
        // would change it.
        Assert.Equal(0.45f, Vector3.Distance(knee, hip), 0.05f);
    }

    [Fact]
    public void A_ragdoll_without_a_layout_says_so_and_a_layout_must_hang_each_bone_from_an_earlier_one()
    {
        var f = new PhysicsFixture();
        var ragdoll = f.World.CreateObject("Figure").AddComponent<Ragdoll>();
        Assert.Contains("no bone layout", Assert.Throws<InvalidOperationException>(ragdoll.Build).Message, StringComparison.Ordinal);

        // The second bone names position 1, its own, as its parent; only an earlier position is
        // allowed.
        Assert.Throws<ArgumentException>(() => new RagdollLayout(new RagdollBone("Hips", -1, -1, 1f, 0.1f, 0f), new RagdollBone("Spine", 1, -1, 1f, 0.1f, 0f)));
        // Refers to position 3 in a layout with a single bone.
        Assert.Throws<ArgumentException>(() => new RagdollLayout(new RagdollBone("Hips", -1, 3, 1f, 0.1f, 0f)));
    }
}
