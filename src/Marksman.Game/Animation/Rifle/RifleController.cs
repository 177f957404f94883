using System.Numerics;
using Marksman.Engine.Animation.Poses;
using Marksman.Engine.Animation.StateMachine;

namespace Marksman.Game.Animation.Rifle;

/// <summary>
/// The sniper rifle: states "Idle", "Shoot", "Bolt" and "Reload", entered by the triggers of the same names.
/// Shoot, Bolt and Reload play once and go back to Idle the frame after they end, so the rifle script sees their
/// normalized time pass every point up to 1.
/// </summary>
public static class RifleController
{
    /// <summary>The state names, which are also the triggers that enter them.</summary>
    public const string Idle = "Idle", Shoot = "Shoot", Bolt = "Bolt", Reload = "Reload";

    public const float ShootSeconds = 0.3f;

    public static AnimatorController Create(float boltSeconds = 1.1f, float reloadSeconds = 2.4f)
    {
        var c = new AnimatorController("Rifle", RifleBones.Set);
        c.AddState(Idle, 1f, true);
        c.AddState(Shoot, ShootSeconds, false, ShootPose());
        c.AddState(Bolt, boltSeconds, false, BoltPose());
        c.AddState(Reload, reloadSeconds, false, ReloadPose());
        c.DefaultState = Idle;
        c.AddTrigger(Shoot).AddTrigger(Reload).AddTrigger(Bolt);

        c.AddTransition(Idle, Shoot).OnTrigger(Shoot).Fade(0f);
        c.AddTransition(Shoot, Shoot).OnTrigger(Shoot).Fade(0f);
        c.AddTransition(Bolt, Shoot).OnTrigger(Shoot).Fade(0f);
        c.AddTransition(Idle, Bolt).OnTrigger(Bolt).Fade(0.05f);
        c.AddTransition(Shoot, Bolt).OnTrigger(Bolt).Fade(0.05f);
        c.AddTransition(Idle, Reload).OnTrigger(Reload).Fade(0.1f);
        c.AddTransition(Shoot, Reload).OnTrigger(Reload).Fade(0.1f);
        c.AddTransition(Shoot, Idle).AfterExitTime().Fade(0.05f);
        c.AddTransition(Bolt, Idle).AfterExitTime().Fade(0.05f);
        c.AddTransition(Reload, Idle).AfterExitTime().Fade(0.1f);
        c.Seal();
        return c;
    }

    private static KeyframePose ShootPose() => new KeyframePose(RifleBones.Set.Count)
        .Offset(RifleBones.Body, 0f, Vector3.Zero)
        .Offset(RifleBones.Body, 0.08f, new Vector3(0f, 0.01f, -0.05f))
        .Offset(RifleBones.Body, 1f, Vector3.Zero)
        .Rotation(RifleBones.Body, 0f, 0f)
        .Rotation(RifleBones.Body, 0.08f, -6f)
        .Rotation(RifleBones.Body, 1f, 0f);

    /// <summary>Lift by 0.15, back by 0.32 (the case leaves there), home by 0.65, handle down by 0.85.</summary>
    private static KeyframePose BoltPose() => new KeyframePose(RifleBones.Set.Count)
        .Rotation(RifleBones.Bolt, 0f, 0f)
        .Rotation(RifleBones.Bolt, 0.15f, 0f, 0f, 70f)
        .Rotation(RifleBones.Bolt, 0.65f, 0f, 0f, 70f)
        .Rotation(RifleBones.Bolt, 0.85f, 0f)
        .Offset(RifleBones.Bolt, 0.15f, Vector3.Zero)
        .Offset(RifleBones.Bolt, 0.32f, new Vector3(0f, 0f, -0.08f))
        .Offset(RifleBones.Bolt, 0.45f, new Vector3(0f, 0f, -0.08f))
        .Offset(RifleBones.Bolt, 0.65f, Vector3.Zero)
        .Rotation(RifleBones.Body, 0f, 0f)
        .Rotation(RifleBones.Body, 0.15f, 0f, 0f, 8f)
        .Rotation(RifleBones.Body, 0.85f, 0f, 0f, 8f)
        .Rotation(RifleBones.Body, 1f, 0f);

    /// <summary>Tilt the rifle, drop the magazine, bring a full one in, level again by the end.</summary>
    private static KeyframePose ReloadPose() => new KeyframePose(RifleBones.Set.Count)
        .Rotation(RifleBones.Body, 0f, 0f)
        .Rotation(RifleBones.Body, 0.12f, 10f, 0f, 20f)
        .Rotation(RifleBones.Body, 0.82f, 10f, 0f, 20f)
        .Rotation(RifleBones.Body, 1f, 0f)
        .Offset(RifleBones.Magazine, 0.15f, Vector3.Zero)
        .Offset(RifleBones.Magazine, 0.32f, new Vector3(0f, -0.25f, 0f))
        .Offset(RifleBones.Magazine, 0.55f, new Vector3(0f, -0.25f, 0f))
        .Offset(RifleBones.Magazine, 0.75f, Vector3.Zero);
}
