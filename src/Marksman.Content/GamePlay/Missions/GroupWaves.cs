using Marksman.Content.GamePlay.Enemies;
using Marksman.Engine.Core;

namespace Marksman.Content.GamePlay.Missions;

/// <summary>Splits a mission's enemy group into waves that come one after another while the group is active.</summary>
internal static class GroupWaves
{
    /// <summary>
    /// Waves under <paramref name="group"/>: the first is on when the group is, each later one comes
    /// <paramref name="gap"/> seconds after the one before it and the kill count reaching its entry of
    /// <paramref name="calledAt"/>, or <paramref name="latest"/> seconds after the one before it at the latest.
    /// </summary>
    public static Transform[] Split(World world, SceneObject group, int[] calledAt, float gap, float latest)
    {
        var waves = new SceneObject[calledAt.Length + 1];
        var parents = new Transform[waves.Length];
        for (var i = 0; i < waves.Length; i++)
        {
            waves[i] = world.CreateObject("Wave" + (i + 1), group.Transform);
            parents[i] = waves[i].Transform;
        }

        Reinforcements.Bring(group, waves, [0, .. calledAt], gap, latest);
        return parents;
    }
}
