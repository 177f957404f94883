using System.Numerics;
using Marksman.Engine.Animation.Poses;
using B = Marksman.Game.Animation.Humanoid.HumanBones;

namespace Marksman.Game.Animation.Humanoid;

/// <summary>
/// Poses of the humanoid rig in code. The rig faces +Z with +Y up; limbs hang along −Y, so a positive pitch
/// swings a limb backward and a negative one forward, and a positive roll swings it toward +X.
/// </summary>
public static class HumanoidPoses
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>Standing, breathing, arms loose.</summary>
    public static void Idle(float phase, PoseBuffer pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var breath = MathF.Sin(phase * Tau);
        Breathe(pose, breath);
        pose.Rotate(B.UpperArmL, 0f, 0f, -6f - (1.5f * breath));
        pose.Rotate(B.UpperArmR, 0f, 0f, 6f + (1.5f * breath));
        pose.Rotate(B.LowerArmL, -12f);
        pose.Rotate(B.LowerArmR, -12f);
        pose.Rotate(B.Head, 0f, 3f * MathF.Sin(phase * Tau * 0.5f));
    }

    public static void Walk(float phase, PoseBuffer pose) => Stride(phase, pose, 25f, 30f, 20f, 0.02f, 3f);

    public static void Run(float phase, PoseBuffer pose)
    {
        Stride(phase, pose, 45f, 65f, 40f, 0.05f, 12f);
        pose.Rotate(B.LowerArmL, -75f);
        pose.Rotate(B.LowerArmR, -75f);
    }

    /// <summary>Crouched behind cover, rifle held low, breathing.</summary>
    public static void Crouch(float phase, PoseBuffer pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var breath = MathF.Sin(phase * Tau);
        Breathe(pose, breath);
        pose.Offset(B.Hips, new Vector3(0f, -0.45f, 0f));
        pose.Rotate(B.UpperLegL, -85f, -8f);
        pose.Rotate(B.UpperLegR, -85f, 8f);
        pose.Rotate(B.LowerLegL, 110f);
        pose.Rotate(B.LowerLegR, 110f);
        pose.Rotate(B.FootL, -25f);
        pose.Rotate(B.FootR, -25f);
        pose.Rotate(B.Spine, 18f);
        pose.Rotate(B.Head, -12f);
        HoldLow(pose);
    }

    /// <summary>Rifle raised to the shoulder, steady.</summary>
    public static void Aim(float phase, PoseBuffer pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        Breathe(pose, MathF.Sin(phase * Tau) * 0.5f);
        AimArms(pose, 0f);
    }

    /// <summary>Aiming with a recoil kick at the start of each pass.</summary>
    public static void Shoot(float phase, PoseBuffer pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var kick = Recoil(phase);
        AimArms(pose, kick);
        pose.Rotate(B.Chest, -6f * kick);
        pose.Rotate(B.Head, -3f * kick);
        pose.Offset(B.Hips, new Vector3(0f, 0f, -0.02f * kick));
    }

    /// <summary>Running legs under an aimed, firing upper body.</summary>
    public static void RunShoot(float phase, PoseBuffer pose)
    {
        Stride(phase, pose, 40f, 55f, 0f, 0.04f, 6f);
        var kick = Recoil((phase * 2f) - MathF.Floor(phase * 2f));
        AimArms(pose, kick);
        pose.Rotate(B.Chest, -4f * kick);
    }

    /// <summary>Rifle lowered, the left hand fetches a magazine and slaps it in.</summary>
    public static void Reload(float phase, PoseBuffer pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var lower = Bump(phase, 0.05f, 0.25f, 0.8f, 0.95f);
        var fetch = Bump(phase, 0.25f, 0.4f, 0.5f, 0.65f);
        Breathe(pose, 0f);
        pose.Rotate(B.UpperArmR, -75f + (35f * lower), 0f, 10f);
        pose.Rotate(B.LowerArmR, -55f);
        pose.Rotate(B.UpperArmL, -70f + (80f * fetch), 0f, (25f * (1f - fetch)) - (10f * fetch));
        pose.Rotate(B.LowerArmL, -30f - (50f * fetch));
        pose.Rotate(B.Head, 20f * lower);
        pose.Rotate(B.Spine, 6f * lower);
    }

    /// <summary>Hit: knees give, the body falls backward to the ground and lies still.</summary>
    public static void Die(float phase, PoseBuffer pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var fall = phase * phase * (3f - (2f * phase));
        var buckle = MathF.Sin(MathF.Min(1f, phase * 1.4f) * MathF.PI);
        pose.Offset(B.Hips, new Vector3(0f, -0.85f * fall, -0.3f * fall));
        pose.Rotate(B.Hips, -85f * fall);
        pose.Rotate(B.UpperLegL, -35f * buckle);
        pose.Rotate(B.UpperLegR, -25f * buckle);
        pose.Rotate(B.LowerLegL, 60f * buckle);
        pose.Rotate(B.LowerLegR, 45f * buckle);
        pose.Rotate(B.UpperArmL, -60f * fall, 0f, -50f * fall);
        pose.Rotate(B.UpperArmR, -70f * fall, 0f, 55f * fall);
        pose.Rotate(B.Head, -25f * fall, 20f * fall);
    }

    private static void Breathe(PoseBuffer pose, float breath)
    {
        pose.Rotate(B.Chest, -1.5f * breath);
        pose.Rotate(B.Spine, 0.8f * breath);
        pose.Rotate(B.Neck, 0.7f * breath);
        pose.Offset(B.Hips, new Vector3(0f, 0.004f * breath, 0f));
    }

    /// <summary>Legs and arms swinging in opposition; both feet pass once per phase.</summary>
    private static void Stride(float phase, PoseBuffer pose, float leg, float knee, float arm, float bob, float lean)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var p = phase * Tau;
        var s = MathF.Sin(p);
        var c = MathF.Cos(p);
        pose.Offset(B.Hips, new Vector3(0f, bob * MathF.Abs(c), 0f));
        pose.Rotate(B.Hips, 0f, 5f * s);
        pose.Rotate(B.Spine, lean, -7f * s);
        pose.Rotate(B.UpperLegL, -leg * s);
        pose.Rotate(B.UpperLegR, leg * s);
        pose.Rotate(B.LowerLegL, 8f + (knee * MathF.Max(0f, c)));
        pose.Rotate(B.LowerLegR, 8f + (knee * MathF.Max(0f, -c)));
        pose.Rotate(B.FootL, -10f * MathF.Max(0f, s));
        pose.Rotate(B.FootR, 10f * MathF.Min(0f, s));
        pose.Rotate(B.UpperArmL, arm * s, 0f, -6f);
        pose.Rotate(B.UpperArmR, -arm * s, 0f, 6f);
        pose.Rotate(B.LowerArmL, -20f);
        pose.Rotate(B.LowerArmR, -20f);
    }

    /// <summary>Both arms forward at shoulder height, the right elbow bent to the stock; kick lifts them.</summary>
    private static void AimArms(PoseBuffer pose, float kick)
    {
        pose.Rotate(B.UpperArmR, -80f - (8f * kick), -10f, 12f);
        pose.Rotate(B.LowerArmR, -65f);
        pose.Rotate(B.UpperArmL, -85f - (8f * kick), 15f, 25f);
        pose.Rotate(B.LowerArmL, -20f);
        pose.Rotate(B.Spine, 0f, -12f);
        pose.Rotate(B.Head, 6f, 10f);
    }

    private static void HoldLow(PoseBuffer pose)
    {
        pose.Rotate(B.UpperArmR, -45f, 0f, 10f);
        pose.Rotate(B.LowerArmR, -60f);
        pose.Rotate(B.UpperArmL, -55f, 10f, 20f);
        pose.Rotate(B.LowerArmL, -35f);
    }

    /// <summary>A sharp kick that settles: 1 at the shot, back near 0 by a third of the pass.</summary>
    private static float Recoil(float phase) => MathF.Exp(-phase * 12f) * MathF.Min(1f, phase * 40f + 0.3f);

    /// <summary>0 before rise0, up to 1 by rise1, held, down to 0 from fall0 to fall1.</summary>
    private static float Bump(float phase, float rise0, float rise1, float fall0, float fall1)
    {
        if (phase <= rise0 || phase >= fall1)
        {
            return 0f;
        }

        if (phase < rise1)
        {
            return Ease((phase - rise0) / (rise1 - rise0));
        }

        return phase <= fall0 ? 1f : 1f - Ease((phase - fall0) / (fall1 - fall0));
    }

    private static float Ease(float t) => t * t * (3f - (2f * t));
}
