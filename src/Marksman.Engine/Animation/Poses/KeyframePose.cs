/*
 * Keeps a rotation track and an offset track per bone and samples both into a pose buffer.
 * Rotation and Offset fill the tracks through Insert, which keeps each list sorted by phase, and
 * Locate depends on that order to find the pair of keys around a phase. Before the first key and
 * after the last the nearest key's value is held; nothing is interpolated across the end of a
 * loop.
 */
using System.Numerics;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Animation.Poses;

/// <summary>
/// Keyframed bone rotations (Euler degrees) and offsets at phases 0 to 1, eased between keys.
/// Keys of a bone may be added in any order; a bone with no keys stays at rest.
/// </summary>
public sealed class KeyframePose : IPoseSource
{
    private readonly List<(float Phase, Quaternion Value)>[] rotationKeys;
    private readonly List<(float Phase, Vector3 Value)>[] offsetKeys;

    public KeyframePose(int boneCount)
    {
        rotationKeys = new List<(float, Quaternion)>[boneCount];
        offsetKeys = new List<(float, Vector3)>[boneCount];
        for (var i = 0; i < boneCount; i++)
        {
            rotationKeys[i] = [];
            offsetKeys[i] = [];
        }
    }

    public KeyframePose Rotation(int bone, float phase, float pitch, float yaw = 0f, float roll = 0f)
    {
        Insert(rotationKeys[bone], phase, Rotations.Euler(pitch, yaw, roll));
        return this;
    }

    public KeyframePose Offset(int bone, float phase, Vector3 offset)
    {
        Insert(offsetKeys[bone], phase, offset);
        return this;
    }

    public void Sample(float phase, PoseBuffer pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        // Bones beyond the shorter of the two sets are skipped, so the counts need not match.
        var n = Math.Min(pose.BoneCount, rotationKeys.Length);
        for (var b = 0; b < n; b++)
        {
            var keys = rotationKeys[b];
            if (keys.Count > 0)
            {
                Locate(keys, phase, out var i, out var t);
                // On the last key the Min reuses that key as its own neighbour, and t is 0, so its
                // value comes out unchanged.
                pose.SetRotation(b, Quaternion.Slerp(keys[i].Value, keys[Math.Min(i + 1, keys.Count - 1)].Value, t));
            }

            var offs = offsetKeys[b];
            if (offs.Count > 0)
            {
                Locate(offs, phase, out var i, out var t);
                pose.SetOffset(b, Vector3.Lerp(offs[i].Value, offs[Math.Min(i + 1, offs.Count - 1)].Value, t));
            }
        }
    }

    /// <summary>Finds the key at or before the phase and the eased fraction toward the next one.</summary>
    private static void Locate<T>(List<(float Phase, T Value)> keys, float phase, out int index, out float t)
    {
        index = 0;
        t = 0f;
        if (phase <= keys[0].Phase)
        {
            return;
        }

        var last = keys.Count - 1;
        // Of several later keys sharing a phase the last one wins, so keys at 0, 0.5 and 0.5 make
        // the value jump at 0.5.
        while (index < last && keys[index + 1].Phase <= phase)
        {
            index++;
        }

        if (index == last)
        {
            return;
        }

        var span = keys[index + 1].Phase - keys[index].Phase;
        // With keys at 0.2 and 0.6, phase 0.3 gives 0.1 / 0.4 = 0.25 before easing.
        t = Mathf.SmoothStep(0f, 1f, span <= 0f ? 1f : (phase - keys[index].Phase) / span);
    }

    private static void Insert<T>(List<(float Phase, T Value)> keys, float phase, T value)
    {
        var at = keys.Count;
        // The strict comparison places a key after existing ones of equal phase, keeping them in
        // the order added.
        while (at > 0 && keys[at - 1].Phase > phase)
        {
            at--;
        }

        keys.Insert(at, (phase, value));
    }
}
