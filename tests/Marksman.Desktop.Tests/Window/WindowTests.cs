/*
 * Runs the game for a set number of frames and checks what a user would meet: the picture it
 * saves, or the message and exit code when it cannot go on. WindowRunner starts the process, with
 * or without a display, and returns its exit code and combined output. Successful runs save a
 * screenshot that PngPixels decodes; DistinctColours and CountWhite then tell a drawn scene from a
 * blank one, without comparing it to a stored image.
 */
namespace Marksman.Desktop.Tests.Window;

/// <summary>The real window under a (virtual) display: each scene drawn, screenshot saved and looked at.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case has its own data folder and
    /// shares no saved state with others running beside it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "marksman-window-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A run that stopped early may have made no folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("0_MainMenu")]
    [InlineData("1_WeaponSelection")]
    [InlineData("2_LevelSelection")]
    [InlineData("3_GamePlay")]
    public void Each_scene_is_drawn_with_sky_ground_and_text(string scene)
    {
        // Long enough for the screen fades (3 s of game time) to clear.
        var shot = Path.Combine(folder, "shots", scene + ".png");
        // 240 frames of 0.0167 s come to about 4 s of game time, one more than the fades need.
        // Nothing here makes the "shots" folder, so the game has to.
        var (code, output) = WindowRunner.Run("--scene", scene, "--frames", "240", "--fixed-dt", "0.0167", "--screenshot", shot, "--data-dir", folder);
        // The exit code is checked before the picture, so a failed run reports the game's own
        // output and not a missing file.
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.Contains("frame time: frames 240, median", output, StringComparison.Ordinal);
        Assert.Contains("0 exceptions", output, StringComparison.Ordinal);

        var png = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(DistinctColours(png) > 32, "the picture is nearly flat");

        // A world with depth behind the UI: the sky above differs from the ground below, and there is light text.
        var sky = png[20, 20];
        var ground = png[20, 700];
        Assert.True(Math.Abs(sky.R - ground.R) + Math.Abs(sky.G - ground.G) + Math.Abs(sky.B - ground.B) > 20,
            $"sky {sky} and ground {ground} look the same");
        Assert.True(CountWhite(png, 0, 0, 1280, 720) > 300, "no text on the screen");
    }

    [Fact]
    public void A_window_size_is_honoured()
    {
        var shot = Path.Combine(folder, "small.png");
        var (code, output) = WindowRunner.Run("--size", "640x360", "--frames", "240", "--fixed-dt", "0.0167", "--screenshot", shot, "--data-dir", folder);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        var png = PngPixels.Read(shot);
        Assert.Equal((640, 360), (png.Width, png.Height));
        Assert.True(DistinctColours(png) > 32, "the small window is nearly flat");
        // This window has a quarter of the pixels of the full one, so fewer light pixels are asked
        // for.
        Assert.True(CountWhite(png, 0, 0, 640, 360) > 50, "no text in the small window");
    }

    [Fact]
    public void Without_a_display_the_game_says_what_to_do_and_exits_with_one()
    {
        // The frame limit keeps the run short should a window open after all.
        var (code, output) = WindowRunner.RunWithoutDisplay("--frames", "5", "--data-dir", folder);
        Assert.Equal(1, code);
        Assert.Contains("--headless", output, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", output, StringComparison.Ordinal);
    }

    // A folder that cannot be made is found before the window opens; a file that cannot be written, on the last frame.
    [Theory]
    [InlineData("/proc/marksman-missing/shot.png", "cannot save the screenshot")]
    [InlineData("/proc/marksman-shot.png", "could not be saved")]
    public void A_screenshot_that_cannot_be_saved_says_so_and_exits_with_one(string shot, string message)
    {
        // Ordinary files cannot be created under /proc, even by root, so both cases fail under any
        // account. The two messages tell the early folder check from the late write.
        var (code, output) = WindowRunner.Run("--frames", "5", "--data-dir", folder, "--screenshot", shot);
        Assert.Equal(1, code);
        Assert.Contains(message, output, StringComparison.Ordinal);
        Assert.Contains(shot, output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Looks at every third pixel both ways, which is enough to spot a flat picture at about a
    /// ninth of the work. Packing the channels into one int makes equal colours equal set entries.
    /// </summary>
    private static int DistinctColours(PngPixels png)
    {
        var set = new HashSet<int>();
        for (var y = 0; y < png.Height; y += 3)
        {
            for (var x = 0; x < png.Width; x += 3)
            {
                var (r, g, b) = png[x, y];
                set.Add((r << 16) | (g << 8) | b);
            }
        }

        return set.Count;
    }

    /// <summary>
    /// Counts pixels with all three channels above 170, so light grey passes and (200, 200, 160)
    /// does not. The x1 and y1 edges are left out, so a full width and height can be passed.
    /// </summary>
    private static int CountWhite(PngPixels png, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b) = png[x, y];
                if (r > 170 && g > 170 && b > 170)
                {
                    n++;
                }
            }
        }

        return n;
    }
}
