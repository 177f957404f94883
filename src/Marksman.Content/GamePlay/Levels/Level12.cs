using Marksman.Engine.Rendering;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// Level 12: the second half of the desert road, from the oasis turn south past the checkpoint, the wreck and the
/// ruins, and west behind the dune. Twelve kills or the arrival wins; two ambushes, more outposts, and the view
/// may dip a little further than in level 11.
/// </summary>
internal static class Level12
{
    public const string Story =
        "Mission 12\nThe convoy route back runs south past the oasis and behind the dunes, where the enemy has dug in.\n" +
        "Ride it to the end, or eliminate 12 enemies before you get there.";

    /// <summary>Road points 4 to 9: the oasis turn, south along the east flats, west behind the dune.</summary>
    private const int FirstPoint = 4;
    private const int LastPoint = 9;

    /// <summary>Metres down the road where the jeep halts: before the sandbag post, at the oasis, at the checkpoint barrier and by the wreck.</summary>
    private static readonly float[] Halts = [445f, 530f, 615f, 700f];

    /// <summary>Seconds the jeep stands at each halt while the guards there are dealt with.</summary>
    private const float HaltSeconds = 8f;

    private static readonly ShooterTuning Shooters = new(90f, 3.4f, 100f);

    public static void Build(LevelContext c)
    {
        JeepRide.Build(c, FirstPoint, LastPoint, 1.1f, new Color(0.36f, 0.4f, 0.27f), Halts, HaltSeconds);
        JeepRide.RoadEnemies(c, FirstPoint, LastPoint, Shooters);
        JeepRide.Posts(c, [214f, 5f, 250f, 140f, -126f, 20f], Shooters);
        // In the dry wash south of the bend, and among the dunes on the way home.
        JeepRide.Ambush(c, 186f, -30f, [202f, -50f, 270f, 168f, -60f, 90f, 205f, -12f, 250f]);
        JeepRide.Ambush(c, 40f, -122f, [45f, -142f, 0f, 25f, -104f, 180f, 62f, -102f, 200f]);
    }
}
