using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Animation.Poses;

/// <summary>
/// The transforms of a bone set found once by name under a root, with their rest placement, so that a pose
/// (relative to rest) can be written onto them every frame without a search.
/// </summary>
internal sealed class BoneBinding
{
    private readonly Transform?[] bones;
    private readonly Quaternion[] restRotations;
    private readonly Vector3[] restPositions;

    public BoneBinding(Transform root, BoneSet set)
    {
        Set = set;
        bones = new Transform?[set.Count];
        restRotations = new Quaternion[set.Count];
        restPositions = new Vector3[set.Count];
        for (var i = 0; i < set.Count; i++)
        {
            var bone = root.FindDeep(set[i]);
            bones[i] = bone;
            if (bone != null)
            {
                restRotations[i] = bone.LocalRotation;
                restPositions[i] = bone.LocalPosition;
            }
        }
    }

    public BoneSet Set { get; }

    public Transform? this[int index] => bones[index];

    /// <summary>Writes the pose onto the found bones; bones the pose does not move are put back at rest.</summary>
    public void Apply(PoseBuffer pose)
    {
        var n = Math.Min(bones.Length, pose.BoneCount);
        for (var i = 0; i < n; i++)
        {
            var bone = bones[i];
            if (bone == null)
            {
                continue;
            }

            bone.LocalRotation = restRotations[i] * pose.GetRotation(i);
            bone.LocalPosition = restPositions[i] + pose.GetOffset(i);
        }
    }

    /// <summary>Puts every found bone back at its rest placement.</summary>
    public void Restore()
    {
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            if (bone != null)
            {
                bone.LocalRotation = restRotations[i];
                bone.LocalPosition = restPositions[i];
            }
        }
    }
}
