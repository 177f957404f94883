using Marksman.Engine.Rendering;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// Level 12: the return ride, from the northern hills down the town's west side and out east across the flats.
/// Twelve kills or the arrival wins; more posts, closer fire, and the view may dip a little further.
/// </summary>
internal static class Level12
{
    public const string Story =
        "Mission 12\nThe convoy route back runs down the west side of the town, where the enemy has dug in.\n" +
        "Ride it to the far side of the flats, or eliminate 12 enemies before you get there.";

    /// <summary>From the north-west hills, south along the west side, then east across the flats.</summary>
    private static readonly float[] Road = [-82f, 92f, -62f, 86f, -46f, 72f, -41f, 45f, -44f, 18f, -46f, -4f, -30f, -22f,
        -5f, -26f, 25f, -27f, 50f, -32f, 72f, -44f];

    private static readonly float[] Posts = [-62f, 58f, 90f, -20f, 78f, 200f, -64f, 28f, 90f, -60f, -16f, 60f, -14f, -48f, 0f,
        18f, -50f, 340f, 40f, -8f, 200f, 64f, -22f, 250f, 88f, -56f, 300f];

    private static readonly int[] Defenders = [1, 2, 4, 7, 9, 10, 11, 14];

    private static readonly ShooterTuning Shooters = new(90f, 1.8f, 60f);

    public static void Build(LevelContext c)
    {
        JeepRide.Build(c, Road, 5f, new Color(0.36f, 0.4f, 0.27f));
        JeepRide.Posts(c, Posts, Shooters);
        JeepRide.Ambush(c, -42f, 30f, [-62f, 16f, 80f, -24f, 8f, 260f, -60f, -2f, 60f]);
        KillLevel.Place(c.World, c.Root, c.Templates, JeepRide.Environment, Defenders, Shooters);
    }
}
