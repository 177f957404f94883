using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;

namespace Marksman.Content.Models;

/// <summary>
/// Places a humanoid's arms by reaching for points (a two-bone reach), so held things sit in the hands.
/// Bone meshes hang along each bone's -Y, which is the direction a bone is pointed along.
/// </summary>
public static class ArmPose
{
    /// <summary>Where the right wrist sits at low ready, in the model root's space.</summary>
    public static readonly Vector3 LowReadyRightWrist = new(0.08f, 1.22f, 0.22f);

    /// <summary>Yaw of a rifle held at low ready: the muzzle turned a little across the body.</summary>
    public const float LowReadyRifleYaw = -30f;

    /// <summary>Rifle at low ready: right hand on the grip at the waist, left hand on the fore-end.</summary>
    public static void LowReady(HumanoidBones bones)
    {
        var root = bones.Root;
        var rifleDir = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(-4f, LowReadyRifleYaw, 0f));
        var rightWrist = root.TransformPoint(LowReadyRightWrist);
        var leftWrist = root.TransformPoint(LowReadyRightWrist + (rifleDir * 0.22f) + new Vector3(0f, -0.01f, 0f));
        var handRotation = root.Rotation * Rotations.Euler(0f, LowReadyRifleYaw, 0f);
        Reach(bones.UpperArmR, bones.LowerArmR, bones.HandR, rightWrist, root.TransformDirection(new Vector3(1f, -1.2f, -0.4f)), handRotation);
        Reach(bones.UpperArmL, bones.LowerArmL, bones.HandL, leftWrist, root.TransformDirection(new Vector3(-1f, -1.4f, 0f)), handRotation);
    }

    /// <summary>Arms hanging at the sides, slightly out (the rest pose).</summary>
    public static void Hang(HumanoidBones bones)
    {
        bones.UpperArmL.LocalRotation = Rotations.Euler(0f, 0f, -5f);
        bones.UpperArmR.LocalRotation = Rotations.Euler(0f, 0f, 5f);
        bones.LowerArmL.LocalRotation = Quaternion.Identity;
        bones.LowerArmR.LocalRotation = Quaternion.Identity;
        bones.HandL.LocalRotation = Quaternion.Identity;
        bones.HandR.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Points an upper and a lower bone so the end bone reaches <paramref name="wrist"/> (world), bending the
    /// elbow towards <paramref name="pole"/> (a world direction), then turns the end bone to <paramref name="endRotation"/>.
    /// </summary>
    public static void Reach(Transform upper, Transform lower, Transform end, Vector3 wrist, Vector3 pole,
        Quaternion endRotation)
    {
        var a = lower.LocalPosition.Length();
        var b = end.LocalPosition.Length();
        var shoulder = upper.Position;
        var toTarget = wrist - shoulder;
        var d = Math.Clamp(toTarget.Length(), Math.Abs(a - b) + 0.001f, (a + b) * 0.999f);
        var dir = Vector3.Normalize(toTarget);
        var side = pole - (Vector3.Dot(pole, dir) * dir);
        side = side.LengthSquared() < 1e-6f ? Vector3.UnitY : Vector3.Normalize(side);
        var cos = Math.Clamp(((a * a) + (d * d) - (b * b)) / (2f * a * d), -1f, 1f);
        var elbow = shoulder + (dir * a * cos) + (side * a * MathF.Sqrt(1f - (cos * cos)));

        PointDown(upper, elbow - shoulder);
        PointDown(lower, (shoulder + (dir * d)) - elbow);
        end.Rotation = endRotation;
    }

    /// <summary>Turns a bone so its -Y axis points along a world direction (shortest turn).</summary>
    public static void PointDown(Transform bone, Vector3 worldDirection)
    {
        var current = bone.TransformDirection(-Vector3.UnitY);
        bone.Rotation = Rotations.FromToRotation(current, Vector3.Normalize(worldDirection)) * bone.Rotation;
    }
}
