using Marksman.Engine.Core;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>Level 8: clear the valley of ten soldiers from the hill; some patrol, some fire back from cover.</summary>
internal static class Level08
{
    public const int Environment = 1;

    public const string Story =
        "Mission 8\nA patrol has taken the valley below your hill. Eliminate 10 enemy soldiers.\n" +
        "Some walk in the open, others fire back from cover: take those first.";

    /// <summary>Eight walkers in the yard and on the road, three shooters behind cover near, mid and far.</summary>
    private static readonly int[] Spawns = [0, 1, 3, 4, 5, 6, 8, 9, 16, 13, 12];

    /// <summary>Slow and loose fire: a careful player has time to find the shooters first.</summary>
    private static readonly ShooterTuning Shooters = new(120f, 4f, 150f);

    public static void Build(World world, Transform root, SceneObject marker, EnemyTemplates templates)
    {
        KillLevel.StartMarker(marker, Environment, 0f, KillLevel.Lookout);
        KillLevel.Populate(world, root, templates, Environment, Spawns, Shooters);
    }
}
