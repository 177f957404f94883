using Marksman.Engine.Rendering;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// Level 11: the first half of the desert road, from the western flats past the sniping dune, up the town's west
/// side and along its north edge to the oasis road. Ten kills or the jeep's arrival wins; gunners wait at the
/// outposts beside the road and two squads lie in ambush.
/// </summary>
internal static class Level11
{
    public const string Story =
        "Mission 11\nOur jeep is taking you round the desert town. Ride on the back and keep the road clear:\n" +
        "gunners wait at every outpost. Survive to the far end, or eliminate 10 enemies on the way.";

    /// <summary>Road points 0 to 4: west flats, the town's west side, its north edge, out towards the oasis.</summary>
    private const int FirstPoint = 0;
    private const int LastPoint = 4;

    /// <summary>
    /// Metres down the road where the jeep halts: before the sandbag post, at the corner below the town's west side,
    /// at the ruined wall, at the checkpoint barrier and past the wreck.
    /// </summary>
    private static readonly float[] Halts = [95f, 120f, 170f, 245f, 330f];

    /// <summary>
    /// Seconds the jeep stands at each halt while the guards there are dealt with. At the corner the driver waits a
    /// long while for the west side to be cleared before he turns up it, in reach of its gunners.
    /// </summary>
    private static readonly float[] HaltSeconds = [8f, 70f, 8f, 8f, 8f];

    private static readonly ShooterTuning Shooters = new(90f, 3.3f, 92f);

    public static void Build(LevelContext c)
    {
        JeepRide.Build(c, FirstPoint, LastPoint, 1.3f, new Color(0.62f, 0.55f, 0.38f), Halts, HaltSeconds);
        JeepRide.RoadEnemies(c, FirstPoint, LastPoint, Shooters);
        // Behind the garden walls on the west side, and among the palms where the road leaves the town.
        JeepRide.Ambush(c, -44f, 38f, [-58f, 50f, 90f, -30f, 58f, 270f, -57f, 66f, 120f]);
        JeepRide.Ambush(c, 100f, 79f, [96f, 96f, 180f, 122f, 93f, 200f, 110f, 60f, 0f]);
    }
}
