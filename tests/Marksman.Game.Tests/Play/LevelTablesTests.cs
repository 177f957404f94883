/*
 * Pins the lookup tables for zoom labels, level scenery and kill goals, with most rows at the
 * edges of a band.
 */
using Marksman.Game.Play;

namespace Marksman.Game.Tests.Play;

public sealed class LevelTablesTests
{
    /// <summary>
    /// A value on a bound belongs to neither neighbour: 36 lies between 30 (4x) and 40 (2x) and
    /// gives no label.
    /// </summary>
    [Theory]
    [InlineData(40f, "2x")]
    [InlineData(30f, "4x")]
    [InlineData(20f, "6x")]
    [InlineData(10f, "8x")]
    [InlineData(5f, "10x")]
    [InlineData(36f, null)]
    [InlineData(46f, null)]
    [InlineData(26f, null)]
    [InlineData(6f, null)]
    [InlineData(60f, null)]
    public void Zoom_label_bounds_are_strict(float fov, string? expected) => Assert.Equal(expected, ZoomLabel.For(fov));

    /// <summary>
    /// Levels 11 to 15 share sky 2 but split into environments 3 and 2. Levels outside 1 to 15 give
    /// -1 for both.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(5, 0, 0)]
    [InlineData(6, 1, 1)]
    [InlineData(10, 1, 1)]
    [InlineData(11, 3, 2)]
    [InlineData(12, 3, 2)]
    [InlineData(13, 2, 2)]
    [InlineData(15, 2, 2)]
    [InlineData(0, -1, -1)]
    [InlineData(16, -1, -1)]
    public void Level_bands_pick_environment_and_sky(int level, int environment, int sky)
    {
        Assert.Equal(environment, LevelBands.EnvironmentOf(level));
        Assert.Equal(sky, LevelBands.SkyOf(level));
    }

    /// <summary>
    /// A result of 0 marks a level without a kill goal in this table, such as 10.
    /// </summary>
    [Theory]
    [InlineData(8, 10)]
    [InlineData(9, 9)]
    [InlineData(10, 0)]
    [InlineData(11, 10)]
    [InlineData(12, 12)]
    [InlineData(1, 0)]
    public void Kill_counts_win_only_their_levels(int level, int kills) =>
        Assert.Equal(kills, CheckLevelCompletion.KillsNeeded(level));
}
