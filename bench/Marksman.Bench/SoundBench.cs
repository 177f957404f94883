/*
 * Measures what recording sound costs in time and allocation. Run plays the same level without a
 * recorder and then with one, so the two printed lines can be compared, and last drives a recorder
 * directly with no game around it. Both recorded passes write to one temporary file in turn, which
 * is deleted at the end. Each pass warms up before its counters start.
 */
using System.Diagnostics;
using System.Globalization;
using Marksman.Engine.Audio.Mixing;
using Marksman.Game.Sounds;

namespace Marksman.Bench;

/// <summary>
/// The sound recorder: level 8 played by the autopilot with every sound mixed to a WAV file (time and allocation
/// per frame of the whole game), then the mixer alone with a crowd of voices.
/// </summary>
public static class SoundBench
{
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 3000;
    private const int CrowdVoices = 32;

    public static void Run()
    {
        // The process id in the name keeps two benches running at once from writing to the same
        // file.
        var path = Path.Combine(Path.GetTempPath(), "marksman-bench-" + Environment.ProcessId + ".wav");
        try
        {
            // The same play without the recorder: what the game itself allocates, for comparison.
            Game(null);
            Game(path);
            Crowd(path);
        }
        finally
        {
            // Game and Crowd have disposed their recorders by now, even after an exception.
            // Deleting a file that was never created does not throw.
            File.Delete(path);
        }
    }

    private static void Game(string? path)
    {
        // A using over null does nothing at the end, so the pass without a recorder can share this
        // code.
        using var recorder = path == null ? null : AudioRecorder.ToFile(path);
        var host = Program.Start("3_GamePlay", 8, out var world, recorder, autopilot: true);
        host.Step(WarmupFrames);
        var voices = 0;
        // Counts this thread's allocations only; work done on other threads is not in the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var f = 0; f < MeasuredFrames; f++)
        {
            host.Step();
            voices = Math.Max(voices, world.Audio.VoiceCount);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "Sound: 3_GamePlay level 8 by the autopilot, {0}: {1:0.000} ms per frame, {2:0.#} bytes allocated per frame, up to {3} voices",
            recorder == null ? "not recorded" : $"recorded ({recorder.SamplesWritten / (double)AudioRecorder.SampleRate:0.0} s written)",
            watch.Elapsed.TotalMilliseconds / MeasuredFrames, (double)allocated / MeasuredFrames, voices));
    }

    private static void Crowd(string path)
    {
        using var recorder = AudioRecorder.ToFile(path);
        var clips = ClipLibrary.Shared;
        for (var v = 0; v < CrowdVoices; v++)
        {
            // Voices are numbered from 1 to 32, the numbers SetVolume uses below. The fourth
            // argument climbs from 0.8 to 1.42, so no two voices share it.
            recorder.Play(v + 1, v % 2 == 0 ? clips.MenuMusic : clips.Rotor, 0.5f, 0.8f + (v * 0.02f), loop: true);
        }

        for (var f = 0; f < WarmupFrames; f++)
        {
            recorder.Advance(1f / 60f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var f = 0; f < MeasuredFrames; f++)
        {
            // One voice changes volume each frame, in turn: frame 37 sets voice 6 to 0.7.
            recorder.SetVolume((f % CrowdVoices) + 1, (f % 10) / 10f);
            recorder.Advance(1f / 60f);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "Sound: mixer alone, {0} looping voices resampled to 48 kHz: {1:0.000} ms per frame, {2:0.#} bytes allocated per frame",
            CrowdVoices, watch.Elapsed.TotalMilliseconds / MeasuredFrames, (double)allocated / MeasuredFrames));
    }
}
