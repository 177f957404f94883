/*
 * Plays scripted input through the game as a child process and judges the run from outside, by its
 * exit code, its log and its screenshot. WindowRunner.Run returns the code and the output; one
 * test follows the log in order, the other loads the picture through PngPixels and measures
 * patches of it with Share. The number after @ in a script is a frame, so at 0.05 s each, 20
 * frames make one second of game time.
 */
namespace Marksman.Desktop.Tests.Window;

/// <summary>The menus in the real window, driven by scripted clicks and key taps at 0.05 s of game time per frame.</summary>
public sealed class MenuFlowWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "marksman-menu-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Start is clicked at frame 50, so 2 s and 4 s later are frames 90 and 130. Escape at 195
    /// comes after both and leaves a few frames for the closing event to be logged.
    /// </summary>
    [Fact]
    public void Main_menu_to_gameplay_with_steps_back_by_key_and_button()
    {
        // Policy accepted; play; Escape back to the main menu; play, select; the back button; select again; start
        // level 1: the interstitial shows at 2 s, the gameplay scene loads at 4 s under it; Escape closes the ad.
        var (code, output) = WindowRunner.Run(
            "--data-dir", folder, "--frames", "200", "--fixed-dt", "0.05",
            "--click", "BtnAccept@3", "--click", "BtnPlay@5", "--key", "Escape@8", "--click", "BtnPlay@11",
            "--click", "BtnSelect@14", "--click", "BtnBack@30", "--click", "BtnSelect@33", "--click", "BtnStart@50",
            "--key", "Escape@195");

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.DoesNotContain("no live button", output, StringComparison.Ordinal);
        Assert.Contains("0 exceptions", output, StringComparison.Ordinal);
        string[] inOrder =
        [
            "Scene loaded: 0_MainMenu", "Scene loaded: 1_WeaponSelection", "Scene loaded: 0_MainMenu",
            "Scene loaded: 1_WeaponSelection", "Scene loaded: 2_LevelSelection", "Scene loaded: 1_WeaponSelection",
            "Scene loaded: 2_LevelSelection", "HandleInterstitialOpened event received", "Scene loaded: 3_GamePlay",
            "HandleInterstitialClosed event received",
        ];
        // Scene names repeat in the list, so each search begins just past the last match;
        // otherwise the first "0_MainMenu" line would also satisfy the second.
        var at = 0;
        foreach (var line in inOrder)
        {
            at = output.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(at >= 0, $"'{line}' missing or out of order:\n{output}");
            at += line.Length;
        }
    }

    /// <summary>
    /// Start is clicked at frame 30 and the interstitial is due 2 s later, at frame 70, so a run of
    /// 80 frames ends while it is open.
    /// </summary>
    [Fact]
    public void Starting_a_level_shows_the_interstitial_over_the_screen()
    {
        var shot = Path.Combine(folder, "interstitial.png");
        var (code, output) = WindowRunner.Run(
            "--data-dir", folder, "--frames", "80", "--fixed-dt", "0.05", "--screenshot", shot,
            "--click", "BtnAccept@3", "--click", "BtnPlay@5", "--click", "BtnSelect@8", "--click", "BtnStart@30");
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.Contains("HandleInterstitialOpened event received", output, StringComparison.Ordinal);

        var png = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // A dark backdrop all round, and a light card in the middle.
        foreach (var (x0, y0) in new[] { (0, 620), (1080, 620), (0, 100), (1080, 100) })
        {
            Assert.True(Share(png, x0, y0, 200, 100, dark: true) > 0.95, $"the backdrop at ({x0}, {y0}) is not dark");
        }

        Assert.True(Share(png, 400, 330, 480, 120, dark: false) > 0.8, "no light card in the middle");
    }

    /// <summary>
    /// Gives the part of a rectangle, from 0 to 1, that is dark or light by the sum of its
    /// channels. Grey 39 sums to 117 and is dark; grey 201 sums to 603 and is light; the tones
    /// between are neither.
    /// </summary>
    private static double Share(PngPixels png, int x0, int y0, int width, int height, bool dark)
    {
        var n = 0;
        for (var y = y0; y < y0 + height; y++)
        {
            for (var x = x0; x < x0 + width; x++)
            {
                var (r, g, b) = png[x, y];
                var sum = r + g + b;
                if (dark ? sum < 120 : sum > 600)
                {
                    n++;
                }
            }
        }

        // Without the cast the division would be between integers and give 0 for anything but a
        // full match.
        return n / (double)(width * height);
    }
}
