using Marksman.Engine.Animation;
using Marksman.Engine.Animation.Legacy;

namespace Marksman.Game.Animation.Humanoid;

/// <summary>Ready-made legacy clips for the humanoid rig: "Run" and "Idle" (and "Walk").</summary>
public static class HumanoidClips
{
    public static LegacyClip Run() => new("Run", 0.7f, true, HumanoidPoses.Run);

    public static LegacyClip Idle() => new("Idle", 3f, true, HumanoidPoses.Idle);

    public static LegacyClip Walk() => new("Walk", 1.1f, true, HumanoidPoses.Walk);

    /// <summary>Gives a player the humanoid's bones and the "Run", "Idle" and "Walk" clips.</summary>
    public static void AddTo(LegacyAnimation player)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.Bones = HumanBones.Set;
        player.AddClip(Run());
        player.AddClip(Idle());
        player.AddClip(Walk());
    }
}
