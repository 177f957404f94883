using System.Numerics;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Animation.Poses;

/// <summary>
/// One sampled pose: per bone a rotation and a position offset, both relative to the bone's rest placement.
/// Cleared to the rest pose before each sample.
/// </summary>
public sealed class PoseBuffer
{
    private readonly Quaternion[] rotations;
    private readonly Vector3[] offsets;

    public PoseBuffer(int boneCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(boneCount);
        rotations = new Quaternion[boneCount];
        offsets = new Vector3[boneCount];
        Clear();
    }

    public int BoneCount => rotations.Length;

    public void Clear()
    {
        Array.Fill(rotations, Quaternion.Identity);
        Array.Clear(offsets);
    }

    public Quaternion GetRotation(int bone) => rotations[bone];

    public Vector3 GetOffset(int bone) => offsets[bone];

    public void SetRotation(int bone, Quaternion rotation)
    {
        if ((uint)bone < (uint)rotations.Length)
        {
            rotations[bone] = rotation;
        }
    }

    /// <summary>Adds a turn in Euler degrees (pitch about X, yaw about Y, roll about Z) on top of what the bone has.</summary>
    public void Rotate(int bone, float pitch, float yaw = 0f, float roll = 0f)
    {
        if ((uint)bone < (uint)rotations.Length)
        {
            rotations[bone] *= Rotations.Euler(pitch, yaw, roll);
        }
    }

    public void SetOffset(int bone, Vector3 offset)
    {
        if ((uint)bone < (uint)offsets.Length)
        {
            offsets[bone] = offset;
        }
    }

    public void Offset(int bone, Vector3 delta)
    {
        if ((uint)bone < (uint)offsets.Length)
        {
            offsets[bone] += delta;
        }
    }

    /// <summary>This pose becomes <paramref name="from"/> blended toward <paramref name="to"/> by <paramref name="t"/>.</summary>
    public void Blend(PoseBuffer from, PoseBuffer to, float t)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        t = Mathf.Clamp01(t);
        var n = Math.Min(BoneCount, Math.Min(from.BoneCount, to.BoneCount));
        for (var i = 0; i < n; i++)
        {
            rotations[i] = Quaternion.Slerp(from.rotations[i], to.rotations[i], t);
            offsets[i] = Vector3.Lerp(from.offsets[i], to.offsets[i], t);
        }
    }
}
