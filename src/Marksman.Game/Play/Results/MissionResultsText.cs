using System.Globalization;

namespace Marksman.Game.Play.Results;

/// <summary>The lines the complete panel and the level buttons show for a mission's figures.</summary>
public static class MissionResultsText
{
    public static string Panel(MissionResult now, MissionResult best, int bestAccuracy, int improved) =>
        string.Create(CultureInfo.InvariantCulture,
            $"Shots {now.Shots}  ·  Hits {now.Hits}  ·  Accuracy {now.Accuracy}%\n" +
            $"Headshots {now.Headshots}  ·  Longest kill {now.LongestKill} m  ·  Time {Clock(now.Seconds)}\n" +
            $"{(improved > 0 ? "New best!  " : string.Empty)}Best: {bestAccuracy}%  ·  {best.LongestKill} m  ·  {Clock(best.Seconds)}");

    /// <summary>The short line under a won level's number.</summary>
    public static string Badge(int bestAccuracy, MissionResult best) =>
        string.Create(CultureInfo.InvariantCulture, $"{bestAccuracy}%  {best.LongestKill} m  {Clock(best.Seconds)}");

    /// <summary>Minutes and seconds, "1:05".</summary>
    public static string Clock(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{Math.Max(0, seconds) / 60}:{Math.Max(0, seconds) % 60:00}");
}
