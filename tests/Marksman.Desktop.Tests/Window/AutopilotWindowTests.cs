namespace Marksman.Desktop.Tests.Window;

/// <summary>The autopilot in the real window: level 8 played through the game's own input to its complete panel.</summary>
public sealed class AutopilotWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "marksman-autopilot-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Level_8_is_won_by_the_autopilot_and_the_complete_panel_shows()
    {
        // A fixed step makes the run the same each time: it is won at about frame 11000 (10 kills in six waves, 21 shots). The small
        // window keeps the software-drawn run cheap; with a fixed step the window is uncapped, so the run takes seconds.
        var shot = Path.Combine(folder, "complete.png");
        var (code, output) = WindowRunner.RunLong(TimeSpan.FromMinutes(5),
            "--data-dir", folder, "--size", "640x360", "--scene", "3_GamePlay", "--level", "8", "--autopilot-skill", "expert", "--fixed-dt", "0.0167",
            "--frames", "12000", "--screenshot", shot);

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.Contains("0 exceptions", output, StringComparison.Ordinal);
        Assert.Contains("autopilot: level won after", output, StringComparison.Ordinal);

        // The card's gold title over the darkened view, and its row of buttons below: the orange "Next", then two slate ones.
        var png = PngPixels.Read(shot);
        Assert.True(Count(png, 0, 100, 640, 135, static (r, g, b) => r > 200 && g > 160 && b < 110) > 200, "no panel title");
        Assert.True(Count(png, 0, 212, 640, 250, static (r, g, b) => r > 170 && g is > 90 and < 180 && b < 90) > 1_500, "no main button");
        Assert.True(Count(png, 0, 212, 640, 250, static (r, g, b) => b > r + 15 && b > 50) > 3_000, "no other buttons");
    }

    private static int Count(PngPixels png, int x0, int y0, int x1, int y1, Func<int, int, int, bool> match)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b) = png[x, y];
                n += match(r, g, b) ? 1 : 0;
            }
        }

        return n;
    }
}
