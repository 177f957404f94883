using Marksman.Engine.Rendering;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// Level 11: a jeep ride along the south edge of the desert town and up its east side to the hills. Ten kills or
/// the jeep's arrival wins; gunners' posts line the road and the town's defenders fire from cover.
/// </summary>
internal static class Level11
{
    public const string Story =
        "Mission 11\nOur jeep is driving you out of the desert town. Ride on the back and keep the road clear:\n" +
        "gunners wait along the route. Survive to the hills, or eliminate 10 enemies on the way.";

    /// <summary>From the dunes in the west, east past the town's south edge, then north up its east side.</summary>
    private static readonly float[] Road = [-78f, -26f, -55f, -20f, -30f, -17f, -5f, -18f, 20f, -19f, 45f, -17f, 60f, -8f,
        64f, 15f, 63f, 40f, 60f, 65f, 52f, 88f, 44f, 104f];

    /// <summary>Posts beside the road: (x, z, facing).</summary>
    private static readonly float[] Posts = [-8f, -40f, 0f, 30f, -42f, 0f, 84f, -6f, 270f, 86f, 30f, 270f,
        40f, 75f, 90f, 70f, 92f, 220f];

    /// <summary>Defenders in the town: the south street and the cover near it.</summary>
    private static readonly int[] Defenders = [5, 6, 8, 12, 15, 0, 3];

    private static readonly ShooterTuning Shooters = new(90f, 1.8f, 50f);

    public static void Build(LevelContext c)
    {
        JeepRide.Build(c, Road, 6f, new Color(0.62f, 0.55f, 0.38f));
        JeepRide.Posts(c, Posts, Shooters);
        JeepRide.Ambush(c, 63f, 32f, [80f, 44f, 250f, 44f, 52f, 100f, 80f, 70f, 230f]);
        // The last climb to the hills runs between two rocks where a squad lies in wait.
        JeepRide.Ambush(c, 58f, 72f, [38f, 90f, 120f, 68f, 98f, 240f, 34f, 104f, 110f, 62f, 112f, 220f]);
        KillLevel.Place(c.World, c.Root, c.Templates, JeepRide.Environment, Defenders, Shooters);
    }
}
