using System.Globalization;
using System.Text.RegularExpressions;

namespace Marksman.Bench.Window;

/// <summary>One window run's steady figures, read back from the summary line the game (or the reference) prints.</summary>
internal sealed partial record WindowFigures(
    double Median, double P99, double Update, double Draw, double Present, double Processor, int DrawCalls, long Triangles,
    double BytesPerFrame, int Collections)
{
    /// <summary>Milliseconds from the process start to the first frame shown; NaN when not known.</summary>
    public double ColdStart { get; init; } = double.NaN;

    public static WindowFigures? Find(string output)
    {
        WindowFigures? found = null;
        var cold = double.NaN;
        foreach (var line in output.Split('\n'))
        {
            found ??= Parse(line);
            var first = FirstFrame().Match(line);
            if (first.Success)
            {
                cold = Number(first.Groups[1]);
            }
        }

        return found is null ? null : found with { ColdStart = cold };
    }

    public static WindowFigures? Parse(string summary)
    {
        var m = Steady().Match(summary);
        if (!m.Success)
        {
            return null;
        }

        return new WindowFigures(
            Number(m.Groups["median"]), Number(m.Groups["p99"]), Number(m.Groups["update"]), Number(m.Groups["draw"]),
            Number(m.Groups["present"]), Number(m.Groups["processor"]), (int)Number(m.Groups["calls"]), (long)Number(m.Groups["triangles"]),
            Number(m.Groups["bytes"]), (int)Number(m.Groups["collections"]));
    }

    // A figure an older build does not print is not a number.
    private static double Number(Group g) => g.Success ? double.Parse(g.Value, CultureInfo.InvariantCulture) : double.NaN;

    [GeneratedRegex(@"median (?<median>[\d.]+) ms, p99 (?<p99>[\d.]+) ms, update (?<update>[\d.]+) ms, draw (?<draw>[\d.]+) ms, present (?<present>[\d.]+) ms, (processor (?<processor>[\d.]+) ms, )?(?<calls>\d+) draw calls, (?<triangles>\d+) triangles, (?<bytes>[\d.]+) bytes per frame, (?<collections>\d+) collections")]
    private static partial Regex Steady();

    [GeneratedRegex(@"first frame shown (\d+) ms after the process started")]
    private static partial Regex FirstFrame();
}
