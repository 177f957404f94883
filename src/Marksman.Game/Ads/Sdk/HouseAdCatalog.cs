/*
 * Holds the built-in cards and picks one per load without random numbers or stored state, so the
 * same unit and load number give the same card.
 */
namespace Marksman.Game.Ads.Sdk;

/// <summary>The fixed set of house ads; a load's card depends only on its unit and its load number.</summary>
public static class HouseAdCatalog
{
    public static readonly HouseAdIcon AdChoicesLogo = new(new AdColor(0, 170, 210), new AdColor(255, 255, 255), 'i');

    /// <summary>
    /// Pick uses both order and length, so adding or moving an entry changes which card a given
    /// load gets.
    /// </summary>
    private static readonly HouseAdCard[] Cards =
    [
        new("Desert Convoy", "Lead a supply convoy through the dunes.", "Install", "Dune Works",
            new HouseAdIcon(new AdColor(214, 180, 120), new AdColor(110, 70, 30), 'D')),
        new("Harbour Puzzles", "Slide the boats out of the crowded harbour.", "Play free", "Bayside Games",
            new HouseAdIcon(new AdColor(40, 110, 190), new AdColor(250, 250, 250), 'H')),
        new("Sky Courier", "Deliver parcels across floating islands.", "Install", "Cloudline",
            new HouseAdIcon(new AdColor(130, 200, 250), new AdColor(250, 210, 60), 'S')),
        new("Target Range", "Train your aim on fifty moving targets.", "Get it", "Range Studio",
            new HouseAdIcon(new AdColor(60, 140, 70), new AdColor(20, 20, 20), 'T')),
        new("Garden Match", "Match three flowers and grow your garden.", "Play now", "Petal Lab",
            new HouseAdIcon(new AdColor(240, 140, 180), new AdColor(70, 160, 80), 'G')),
        new("Night Racer", "Race the city lights before sunrise.", "Download", "Neon Road",
            new HouseAdIcon(new AdColor(80, 40, 130), new AdColor(60, 230, 230), 'N')),
    ];

    public static IReadOnlyList<HouseAdCard> All => Cards;

    /// <summary>Deterministic choice: a stable hash of the unit mixed with the load number.</summary>
    public static HouseAdCard Pick(string adUnitId, int loadNumber)
    {
        // FNV-1a over UTF-16 units, relying on uint wrap-around; string.GetHashCode would differ
        // between runs.
        uint hash = 2166136261;
        foreach (char c in adUnitId)
        {
            hash = (hash ^ c) * 16777619;
        }

        // With six cards, the next load number moves the index by 1, or by 3 when the sum wraps,
        // so consecutive loads never repeat a card.
        uint mixed = hash + (uint)loadNumber * 2654435761u;
        // The remainder is taken as uint to keep the index non-negative: 4294967295 gives 3.
        return Cards[(int)(mixed % (uint)Cards.Length)];
    }
}
