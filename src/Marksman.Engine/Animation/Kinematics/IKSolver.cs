using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Animation.Kinematics;

/// <summary>Analytic inverse kinematics on world transforms: a two-bone limb, and a look-at spread over a chain.</summary>
public static class IKSolver
{
    private const float Epsilon = 1e-4f;

    /// <summary>
    /// Bends upper and lower so that the end reaches toward <paramref name="target"/> (blended by weight),
    /// clamped to the limb's reach. <paramref name="bendHint"/> is the side the middle joint bends to when the limb
    /// is straight.
    /// </summary>
    public static void TwoBone(Transform upper, Transform lower, Transform end, Vector3 target, float weight, Vector3 bendHint)
    {
        ArgumentNullException.ThrowIfNull(upper);
        ArgumentNullException.ThrowIfNull(lower);
        ArgumentNullException.ThrowIfNull(end);
        weight = Mathf.Clamp01(weight);
        if (weight <= 0f)
        {
            return;
        }

        var a = upper.Position;
        var b = lower.Position;
        var c = end.Position;
        var t = Vector3.Lerp(c, target, weight);
        var lab = Vector3.Distance(a, b);
        var lcb = Vector3.Distance(c, b);
        if (lab < Epsilon || lcb < Epsilon)
        {
            return;
        }

        var lat = Mathf.Clamp(Vector3.Distance(t, a), Epsilon, lab + lcb - Epsilon);
        var ca = c - a;
        var ba = b - a;
        var ta = t - a;
        var acab0 = AngleBetween(ca, ba);
        var babc0 = AngleBetween(a - b, c - b);
        var acat0 = AngleBetween(ca, ta);
        var acab1 = MathF.Acos(Mathf.Clamp(((lcb * lcb) - (lab * lab) - (lat * lat)) / (-2f * lab * lat), -1f, 1f));
        var babc1 = MathF.Acos(Mathf.Clamp(((lat * lat) - (lab * lab) - (lcb * lcb)) / (-2f * lab * lcb), -1f, 1f));

        var axis0 = Vector3.Cross(ca, ba);
        if (axis0.LengthSquared() < 1e-8f)
        {
            // A straight limb has no bend plane of its own: take the hint's.
            axis0 = Vector3.Cross(ca, bendHint);
        }

        if (axis0.LengthSquared() < 1e-8f)
        {
            axis0 = Vector3.Cross(ca, Vector3.UnitY);
        }

        if (axis0.LengthSquared() < 1e-8f)
        {
            return;
        }

        axis0 = Vector3.Normalize(axis0);
        var axis1 = Vector3.Cross(ca, ta);
        var r0 = Quaternion.CreateFromAxisAngle(axis0, acab1 - acab0);
        var r1 = Quaternion.CreateFromAxisAngle(axis0, babc1 - babc0);
        var r2 = axis1.LengthSquared() > 1e-8f
            ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis1), acat0)
            : Quaternion.Identity;

        var upperWorld = upper.Rotation;
        var lowerWorld = lower.Rotation;
        var swing = r2 * r0;
        upper.Rotation = swing * upperWorld;
        lower.Rotation = swing * r1 * lowerWorld;
    }

    /// <summary>
    /// Turns each bone of the chain (from the base to the head) by its share of the turn that would point the
    /// head's look axis at the target; a share of 1 on the last bone makes it look straight at it.
    /// </summary>
    public static void LookAt(ReadOnlySpan<Transform?> chain, ReadOnlySpan<float> shares, Transform head,
        Vector3 headLookAxisLocal, Vector3 target)
    {
        ArgumentNullException.ThrowIfNull(head);
        var n = Math.Min(chain.Length, shares.Length);
        for (var i = 0; i < n; i++)
        {
            var bone = chain[i];
            var share = Mathf.Clamp01(shares[i]);
            if (bone == null || share <= 0f)
            {
                continue;
            }

            var look = head.TransformDirection(headLookAxisLocal);
            var to = target - head.Position;
            if (to.LengthSquared() < 1e-8f || look.LengthSquared() < 1e-8f)
            {
                return;
            }

            var turn = Rotations.FromToRotation(Vector3.Normalize(look), Vector3.Normalize(to));
            bone.Rotation = Quaternion.Slerp(Quaternion.Identity, turn, share) * bone.Rotation;
        }
    }

    private static float AngleBetween(Vector3 u, Vector3 v)
    {
        var lu = u.Length();
        var lv = v.Length();
        if (lu < 1e-6f || lv < 1e-6f)
        {
            return 0f;
        }

        return MathF.Acos(Mathf.Clamp(Vector3.Dot(u, v) / (lu * lv), -1f, 1f));
    }
}
