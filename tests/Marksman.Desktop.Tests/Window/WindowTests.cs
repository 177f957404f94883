namespace Marksman.Desktop.Tests.Window;

/// <summary>The real window under a (virtual) display: each scene drawn, screenshot saved and looked at.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "marksman-window-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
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
    public void EachSceneIsDrawnWithSkyGroundAndText(string scene)
    {
        var shot = Path.Combine(folder, "shots", scene + ".png");
        var (code, output) = WindowRunner.Run("--scene", scene, "--frames", "90", "--screenshot", shot, "--data-dir", folder);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.Contains("frame time: frames 90, median", output, StringComparison.Ordinal);
        Assert.Contains("0 exceptions", output, StringComparison.Ordinal);

        var png = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(DistinctColours(png) > 32, "the picture is nearly flat");

        // The placeholder screens: sky above (blue), ground below (green), white title text near the top.
        var sky = png[20, 20];
        Assert.True(sky.B > sky.R && sky.B > sky.G, $"sky at the top left is {sky}");
        var ground = png[20, 700];
        Assert.True(ground.G > ground.R && ground.G > ground.B, $"ground at the bottom left is {ground}");
        Assert.True(CountWhite(png, 300, 100, 980, 260) > 200, "no title text near the top");
        Assert.True(CountWhite(png, 480, 480, 800, 560) > 50, "no label on the button");
    }

    [Fact]
    public void AWindowSizeIsHonoured()
    {
        var shot = Path.Combine(folder, "small.png");
        var (code, output) = WindowRunner.Run("--size", "640x360", "--frames", "10", "--screenshot", shot, "--data-dir", folder);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        var png = PngPixels.Read(shot);
        Assert.Equal((640, 360), (png.Width, png.Height));
        Assert.True(CountWhite(png, 150, 50, 490, 130) > 50, "the title should scale with the window");
    }

    [Fact]
    public void WithoutADisplayTheGameSaysWhatToDoAndExitsWithOne()
    {
        var (code, output) = WindowRunner.RunWithoutDisplay("--frames", "5", "--data-dir", folder);
        Assert.Equal(1, code);
        Assert.Contains("--headless", output, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", output, StringComparison.Ordinal);
    }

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

    private static int CountWhite(PngPixels png, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b) = png[x, y];
                if (r > 230 && g > 230 && b > 230)
                {
                    n++;
                }
            }
        }

        return n;
    }
}
