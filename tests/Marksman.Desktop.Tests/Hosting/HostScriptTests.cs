/*
 * Drives headless runs with scripted steps, each written as a name, an @ and the frame at which it
 * acts, and reads the results from the log and the saved progress in the data folder. A step that
 * cannot be carried out is logged as a warning and does not fail the run.
 */
using Marksman.Engine.Diagnostics;

namespace Marksman.Desktop.Tests.Hosting;

/// <summary>A scripted headless run through the menus: clicks by button name, the back key, and a name that is not there.</summary>
[Collection(InProcessRuns.Name)]
public sealed class HostScriptTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "marksman-script-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Clicks_and_key_taps_step_through_the_menus_and_unknown_names_are_warnings()
    {
        var output = new StringWriter();
        // Play at frame 5 opens the weapon selection, Escape at 10 returns to the main menu, Play
        // at 14 opens the selection again and Select at 18 goes on to the levels. The unknown
        // button at 12 must not disturb the steps after it.
        var code = Program.Run(
            [
                "--headless", "--frames", "80", "--data-dir", folder,
                "--click", "BtnAccept@3", "--click", "BtnPlay@5", "--key", "Escape@10", "--click", "BtnNowhere@12",
                "--click", "BtnPlay@14", "--click", "BtnSelect@18",
            ],
            output,
            output);

        Assert.Equal(Program.ExitOk, code);
        var log = File.ReadAllText(Path.Combine(folder, FileLogSink.FileName));
        Assert.Contains("warning: script: no live button named 'BtnNowhere' at frame 12", log, StringComparison.Ordinal);
        string[] loads = ["Scene loaded: 0_MainMenu", "Scene loaded: 1_WeaponSelection", "Scene loaded: 0_MainMenu", "Scene loaded: 1_WeaponSelection", "Scene loaded: 2_LevelSelection"];
        var at = 0;
        foreach (var line in loads)
        {
            // Each search starts after the previous match, so a scene listed twice must be logged
            // twice and in this order.
            at = log.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(at >= 0, $"'{line}' missing or out of order:\n{log}");
            at += line.Length;
        }

        Assert.Contains("0 exceptions", log, StringComparison.Ordinal);
    }

    [Fact]
    public void An_outcome_step_ends_the_level_through_its_screen_and_outside_a_mission_is_a_warning()
    {
        var code = Program.Run(
            [
                "--headless", "--frames", "40", "--data-dir", folder, "--scene", "3_GamePlay", "--level", "3", "--play",
                "--outcome", "win@20",
            ],
            TextWriter.Null,
            TextWriter.Null);

        Assert.Equal(Program.ExitOk, code);
        var log = File.ReadAllText(Path.Combine(folder, FileLogSink.FileName));
        Assert.Contains("script: level won at frame 20", log, StringComparison.Ordinal);
        // The run plays level 3, so the win must leave level 4 in the saved progress.
        Assert.Contains("\"Level\": 4", File.ReadAllText(Path.Combine(folder, "prefs.json")), StringComparison.Ordinal);

        // Without a scene or play option this run is in no mission at frame 5, so the step finds
        // no level to end.
        Program.Run(["--headless", "--frames", "10", "--data-dir", folder, "--outcome", "fail@5"], TextWriter.Null, TextWriter.Null);
        log = File.ReadAllText(Path.Combine(folder, FileLogSink.FileName));
        Assert.Contains("warning: script: no level is being played for 'fail' at frame 5", log, StringComparison.Ordinal);
    }
}
