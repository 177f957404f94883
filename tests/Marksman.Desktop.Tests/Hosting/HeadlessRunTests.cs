/*
 * Runs the program inside the test process without a window and judges each run by its exit code,
 * log, stored progress or recorded sound. The test framework builds a new instance for each test,
 * so each has a temporary data folder of its own, which Dispose deletes. Runs within one test
 * share that folder, which is how progress passes from one to the next.
 */
using Marksman.Desktop.CommandLine;
using Marksman.Desktop.Hosting;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Storage;
using Marksman.Game.Ads.Hosting;
using Marksman.Game.Ads.Sdk;
using Marksman.Game.State;

namespace Marksman.Desktop.Tests.Hosting;

[Collection(InProcessRuns.Name)]
public sealed class HeadlessRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "marksman-desktop-tests-" + Guid.NewGuid().ToString("N"));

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
    public void Each_scene_runs_headless_and_writes_the_log(string scene)
    {
        var output = new StringWriter();
        var code = Program.Run(["--headless", "--frames", "120", "--data-dir", folder, "--scene", scene], output, output);
        Assert.Equal(Program.ExitOk, code);
        var log = File.ReadAllText(Path.Combine(folder, FileLogSink.FileName));
        Assert.Contains($"Scene loaded: {scene}", log, StringComparison.Ordinal);
        // No step is given here, so the default of 1/60 s applies: 120 / 60 = 2.00 s.
        Assert.Contains("headless run: 120 frames, 2.00 s game time", log, StringComparison.Ordinal);
        Assert.Contains("0 exceptions", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Level_is_stored_to_play_and_unlocked_but_never_lowers_the_unlocked_level()
    {
        Run("--level", "5");
        Assert.Equal((5, 5), Stored());
        Run("--level", "2");
        Assert.Equal((2, 5), Stored());
        // A run without a level option must leave both stored values as the run before left them.
        Run();
        Assert.Equal((2, 5), Stored());
    }

    [Fact]
    public void Launch_options_reach_the_game_layer()
    {
        var options = CommandLineParser.Parse(["--headless", "--data-dir", folder, "--offline", "--ads", "fail", "--play", "--seed", "42", "--level", "3"]).Options!;
        // The session is only started, not stepped: the settings have to be in the world's
        // services by the time Start returns.
        using var session = GameSession.Start(options, input: null, audio: null, new(1280, 720), TextWriter.Null);
        var o = session.World.Services.Get<LaunchOptions>();
        Assert.True(o.Offline);
        Assert.True(o.Play);
        Assert.Equal(42, o.Seed);
        Assert.Equal(3, o.Level);
        var ads = session.World.Services.Get<AdLaunchSettings>();
        Assert.Equal((AdFillMode.Fail, true), (ads.FillMode, ads.Offline));
    }

    [Fact]
    public void Fixed_delta_sets_game_time_per_frame()
    {
        Run("--frames", "50", "--fixed-dt", "0.02");
        var log = File.ReadAllText(Path.Combine(folder, FileLogSink.FileName));
        Assert.Contains("headless run: 50 frames, 1.00 s game time", log, StringComparison.Ordinal);
    }

    [Fact]
    public void Recorded_sound_is_a_48kHz_wave_as_long_as_the_run_and_a_bad_path_ends_the_run_at_once()
    {
        var wav = Path.Combine(folder, "sound", "menu.wav");
        Run("--frames", "120", "--record-audio", wav);
        var bytes = File.ReadAllBytes(wav);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // In a plain 44-byte wave header, offset 24 holds the sample rate and offset 40 the byte
        // length of the data. Here 120 frames last 2 s, and 2 × 48000 = 96000 samples of two bytes
        // each.
        Assert.Equal(48000, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(96000 * 2, BitConverter.ToInt32(bytes, 40));
        Assert.Equal(44 + (96000 * 2), bytes.Length);

        var errors = new StringWriter();
        // The record path is the data folder itself, which exists by now and cannot be opened as a
        // file.
        Assert.Equal(Program.ExitFailed, Program.Run(["--headless", "--data-dir", folder, "--record-audio", folder], TextWriter.Null, errors));
        Assert.Contains("cannot record the sound", errors.ToString(), StringComparison.Ordinal);
    }

    private void Run(params string[] extra)
    {
        // The extra arguments come last, so a test can pass its own frame count: of two "--frames"
        // options the later one counts.
        string[] args = ["--headless", "--frames", "10", "--data-dir", folder, .. extra];
        Assert.Equal(Program.ExitOk, Program.Run(args, TextWriter.Null, TextWriter.Null));
    }

    private (int ToPlay, int Unlocked) Stored()
    {
        // A new store opened on the folder reads what the run left there.
        var store = new FileIntStore(folder, new EngineLog());
        return (store.GetInt(_PlayerData.CurrentLevelKey), store.GetInt(_PlayerData.LevelKey));
    }
}
