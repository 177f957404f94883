using System.Numerics;
using Marksman.Engine.Physics;

namespace Marksman.Content.Models;

/// <summary>
/// Optional colliders on a humanoid's bones, so a ray hit names the bone it struck ("Head" for a head shot).
/// They sit on the bone objects and follow the pose.
/// </summary>
public static class HumanoidHitboxes
{
    public static void Add(HumanoidBones bones)
    {
        var head = bones.Head.Owner.AddComponent<SphereCollider>();
        head.Center = new Vector3(0f, 0.11f, 0f);
        head.Radius = 0.13f;
        var chest = bones.Chest.Owner.AddComponent<BoxCollider>();
        chest.Center = new Vector3(0f, 0.12f, 0f);
        chest.Size = new Vector3(0.42f, 0.34f, 0.27f);
        var spine = bones.Spine.Owner.AddComponent<BoxCollider>();
        spine.Center = new Vector3(0f, 0.1f, 0f);
        spine.Size = new Vector3(0.32f, 0.22f, 0.22f);
        var hips = bones.Hips.Owner.AddComponent<BoxCollider>();
        hips.Size = new Vector3(0.35f, 0.2f, 0.22f);
        Limb(bones.UpperArmL, 0.06f, 0.32f);
        Limb(bones.UpperArmR, 0.06f, 0.32f);
        Limb(bones.LowerArmL, 0.05f, 0.3f);
        Limb(bones.LowerArmR, 0.05f, 0.3f);
        Limb(bones.UpperLegL, 0.08f, 0.46f);
        Limb(bones.UpperLegR, 0.08f, 0.46f);
        Limb(bones.LowerLegL, 0.065f, 0.44f);
        Limb(bones.LowerLegR, 0.065f, 0.44f);
    }

    private static void Limb(Engine.Core.Transform bone, float radius, float length)
    {
        var c = bone.Owner.AddComponent<CapsuleCollider>();
        c.Center = new Vector3(0f, -length * 0.45f, 0f);
        c.Radius = radius;
        c.Height = length;
    }
}
