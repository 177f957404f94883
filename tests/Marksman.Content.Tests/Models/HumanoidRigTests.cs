/*
 * Checks the soldier and civilian figures that HumanoidRig builds: the bone hierarchy, the pose
 * and size at rest, how a limb follows its bone, and the colliders that HumanoidHitboxes adds.
 * Each test builds a rig under a holder object in a fresh World and reads it through
 * HumanoidBones, either as returned by Build or as recovered from a copied object by FromRoot. No
 * scene or frame step is needed, since transforms are read directly.
 */
using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;

namespace Marksman.Content.Tests.Models;

public class HumanoidRigTests
{
    /// <summary>
    /// Each bone with its direct parent. The names are what Find looks up, so renaming a bone in
    /// the rig breaks this table.
    /// </summary>
    private static readonly (string Bone, string Parent)[] Chain =
    [
        ("Hips", HumanoidBones.RootName), ("Spine", "Hips"), ("Chest", "Spine"), ("Neck", "Chest"), ("Head", "Neck"),
        ("UpperArm.L", "Chest"), ("LowerArm.L", "UpperArm.L"), ("Hand.L", "LowerArm.L"),
        ("UpperArm.R", "Chest"), ("LowerArm.R", "UpperArm.R"), ("Hand.R", "LowerArm.R"),
        ("UpperLeg.L", "Hips"), ("LowerLeg.L", "UpperLeg.L"), ("Foot.L", "LowerLeg.L"),
        ("UpperLeg.R", "Hips"), ("LowerLeg.R", "UpperLeg.R"), ("Foot.R", "LowerLeg.R"),
    ];

    /// <summary>
    /// Runs for a live object and for a template, because bones under a template must be marked as
    /// templates too.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bones_form_the_named_hierarchy_in_scenes_and_templates(bool inTemplate)
    {
        var world = new World();
        var holder = inTemplate ? world.CreateTemplate("Soldier") : world.CreateObject("Soldier");
        var bones = HumanoidRig.Build(world, holder.Transform, HumanoidLook.Enemy);

        Assert.Same(holder.Transform, bones.Root.Parent);
        foreach (var (bone, parent) in Chain)
        {
            var t = bones.Find(bone);
            Assert.NotNull(t);
            Assert.Equal(parent, t.Parent!.Owner.Name);
            Assert.Equal(inTemplate, t.Owner.IsTemplate);
        }

        Assert.Same(bones.HandL, bones.Find("Hand.L"));
        Assert.Same(bones.FootR, bones.Find("Foot.R"));
        Assert.Null(bones.Find("Tail"));
        // HeadTop is not in the table; it marks the top of the skull and has to move with the
        // head.
        Assert.Same(bones.Head, bones.HeadTop.Parent);
    }

    [Fact]
    public void Stands_on_the_parent_origin_facing_forward_with_the_rifle_in_front()
    {
        var world = new World();
        var holder = world.CreateObject("Soldier");
        // The holder is moved and turned on purpose, so a rig built in world space would fail.
        // Turned by 90 degrees, its forward points along world +X, and a muzzle 0.6 ahead would
        // lie near X = 10.6. Local converts back to the holder's own axes, where forward is +Z and
        // heights count from the feet.
        holder.Transform.Position = new Vector3(10f, 3f, -4f);
        holder.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        var bones = HumanoidRig.Build(world, holder.Transform, HumanoidLook.Friendly);

        Vector3 Local(Transform t) => holder.Transform.InverseTransformPoint(t.Position);
        Assert.InRange(Local(bones.FootL).Y, 0.04f, 0.12f);
        Assert.InRange(Local(bones.Head).Y, 1.5f, 1.7f);
        Assert.InRange(Local(bones.HeadTop).Y, 1.85f, 2.1f);
        Assert.True(Local(bones.UpperArmR).X > 0.1f && Local(bones.UpperArmL).X < -0.1f, "right side is +X");
        Assert.NotNull(bones.Muzzle);
        var muzzle = Local(bones.Muzzle);
        Assert.True(muzzle.Z > 0.6f, $"muzzle ahead of the body, got {muzzle}");
        Assert.InRange(muzzle.Y, 0.9f, 1.5f);
    }

    [Fact]
    public void Rotating_a_bone_poses_the_limb_below_it()
    {
        var world = new World();
        var bones = HumanoidRig.Build(world, world.CreateObject("Civilian").Transform, HumanoidLook.Civilian);
        Assert.Null(bones.Muzzle);
        var shoulder = bones.UpperArmL.Position;
        var hand = bones.HandL.Position;

        // The new turn is multiplied on the left, so it applies in the parent's axes after the
        // rest pose. Minus 90 degrees about X takes a hanging arm from -Y to +Z, which is forward
        // here because the holder is not rotated.
        bones.UpperArmL.LocalRotation = Rotations.Euler(-90f, 0f, 0f) * bones.UpperArmL.LocalRotation;

        Assert.True(Vector3.Distance(hand, bones.HandL.Position) > 0.4f, "the hand follows the upper arm");
        Assert.True(bones.HandL.Position.Z - shoulder.Z > 0.45f, "raised arm points forward");
        // The turn is rigid: the distance from shoulder to hand stays the same to three decimals,
        // and the shoulder itself does not move.
        Assert.Equal(Vector3.Distance(shoulder, hand), Vector3.Distance(shoulder, bones.HandL.Position), 3);
        Assert.Equal(shoulder, bones.UpperArmL.Position);
    }

    [Fact]
    public void Bones_are_read_back_from_a_copy_of_a_template()
    {
        var world = new World();
        var template = world.CreateTemplate("Enemy");
        HumanoidRig.Build(world, template.Transform, HumanoidLook.DesertEnemy);
        var copy = world.Instantiate(template, new Vector3(5f, 0f, 5f));

        // FromRoot is given the copied holder, not the rig's own root below it, and returns null
        // for an object without a rig, as the last check shows.
        var bones = HumanoidBones.FromRoot(copy.Transform);

        Assert.NotNull(bones);
        Assert.False(bones.Hips.Owner.IsTemplate);
        Assert.True(bones.HandR.IsChildOf(copy.Transform));
        Assert.NotNull(bones.Muzzle);
        // The muzzle hangs below the right hand, so the rifle follows that arm in the copy as
        // well.
        Assert.True(bones.Muzzle.IsChildOf(bones.HandR));
        Assert.Null(HumanoidBones.FromRoot(world.CreateObject("Empty").Transform));
    }

    [Fact]
    public void Hitboxes_sit_on_the_bones_they_name()
    {
        var world = new World();
        var bones = HumanoidRig.Build(world, world.CreateObject("Soldier").Transform, HumanoidLook.Enemy);

        HumanoidHitboxes.Add(bones);

        Assert.NotNull(bones.Head.Owner.GetComponent<Engine.Physics.SphereCollider>());
        Assert.NotNull(bones.Chest.Owner.GetComponent<Engine.Physics.BoxCollider>());
        // The capsules are counted over the whole rig, so adding or removing one on any bone
        // changes this number.
        Assert.Equal(8, bones.Root.Owner.GetComponentsInChildren<Engine.Physics.CapsuleCollider>().Length);
        // The search covers everything below the right hand, so the held rifle must not carry a
        // collider either.
        Assert.Empty(bones.HandR.Owner.GetComponentsInChildren<Engine.Physics.Collider>());
    }
}
