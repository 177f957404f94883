using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>Level 8: clear the valley of ten soldiers from the hill; some patrol, some fire back from cover.</summary>
internal static class Level08
{
    public const int Environment = 1;

    public const string Story =
        "Mission 8\nA patrol has taken the valley below your hill. Eliminate 10 enemy soldiers.\n" +
        "Some walk in the open, others fire back from cover: take those first.";

    /// <summary>
    /// Walkers in the yard and on the road and shooters behind cover near, mid and far. The first five stand
    /// beside the barrels; the rest come up the valley one by one, each once the men before him are all but
    /// down, and three together at the end.
    /// </summary>
    private static readonly int[][] Waves = [[3, 12, 13, 9, 16], [0], [14], [4], [19], [5, 6, 1]];

    /// <summary>Seconds between a wave all but cleared and the next one coming.</summary>
    private const float WaveGap = 30f;

    /// <summary>Slow and loose fire: a careful player has time to find the shooters first.</summary>
    private static readonly ShooterTuning Shooters = new(120f, 3.5f, 130f);

    /// <summary>
    /// Barrels where soldiers start close together: the yard walker and the shooter behind the near cover, the
    /// shooter at the east cover, and the far walker with the shooter beside him. One shot takes out both.
    /// </summary>
    private static readonly Vector2[] BarrelSpots = [new(-1f, 11f), new(8f, -7f), new(-12f, -40f)];

    public static void Build(World world, Transform root, SceneObject marker, EnemyTemplates templates)
    {
        KillLevel.StartMarker(marker, Environment, 0f, KillLevel.Lookout);
        KillLevel.PopulateInWaves(world, root, templates, Environment, Waves, Shooters, WaveGap);
        KillLevel.BarrelGroups(world, root, templates, Environment, BarrelSpots);
    }
}
