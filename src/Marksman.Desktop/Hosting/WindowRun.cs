/*
 * Opens the raylib window, starts a game session and repeats one loop until the window is closed,
 * the game asks to quit or the asked number of frames has run. Each turn passes the window's size,
 * focus and scripted steps to the world, steps it, updates the sound, then draws and presents. The
 * time measured over one turn becomes the step of the next, unless a fixed delta is given. Frame
 * timings and the optional allocation probe are gathered along the way and logged at the end of a
 * counted run.
 */
using System.Diagnostics;
using System.Numerics;
using Marksman.Desktop.Audio;
using Marksman.Desktop.CommandLine;
using Marksman.Desktop.Input;
using Marksman.Desktop.Rendering;
using Marksman.Engine.Audio;
using Marksman.Engine.Audio.Mixing;
using Marksman.Engine.Diagnostics;
using Marksman.Game.Ads.Hosting;
using Raylib_cs;

namespace Marksman.Desktop.Hosting;

/// <summary>
/// The game in a window: measured real time per frame (or the fixed delta asked for), the world stepped,
/// then drawn; on the last frame of a <c>--frames</c> run the screenshot is taken and a frame-time summary printed.
/// </summary>
public static class WindowRun
{
    public const string Title = "Marksman";
    /// <summary>
    /// The first turn has no earlier frame to measure, so it steps by this.
    /// </summary>
    private const float FirstFrameDelta = 1f / 60f;

    // Frames before the allocation count starts: first uploads, font atlases and caches fill up.
    // Allocations are counted after the warm-up: the first seconds of a scene make things once (sound clips
    // synthesised on first use, pools filled, code compiled at its final tier), which steady play reuses.
    private const int WarmUpFrames = 600;

    private const int StartUpFrames = 30;

    /// <summary>Set to 1, a <c>--frames</c> run ends with where its steady frames' bytes came from.</summary>
    public const string ProbeVariable = "MARKSMAN_ALLOC_PROBE";

    public static int Run(DesktopOptions options, TextWriter console, AudioRecorder? recording = null)
    {
        // The trace level and the config flags come before InitWindow, because raylib reads the
        // flags only while it creates the window.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow((int)options.Size.X, (int)options.Size.Y, Title);
        WindowIcon.Apply();
        // Raylib closes the window on Escape by default; with no exit key, Escape is left to the
        // game as an ordinary key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.FrameCap);

        var audio = new RaylibAudio();
        using var devices = new RaylibInput();
        var input = new HostInput(devices);
        if (recording != null)
        {
            // With a recording, the session plays into the recorder and the recorder holds the
            // real device as its inner backend; without one, the session gets the device directly.
            recording.Inner = audio;
        }

        var session = GameSession.Start(options, input, recording ?? (IAudioBackend)audio, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), console);
        var script = new HostScript(options.Script, input, session.Log);
        if (!audio.Ready)
        {
            session.Log.Info("no sound device: playing silently");
        }

        var renderer = new FrameRenderer();
        var frameTimes = new FrameTimes(options.Frames ?? 0);
        // A short run gives at most half its frames to warming up: 100 frames warm up for 50, 5000
        // for the full 600, and a single frame for 0.
        var warmUp = options.Frames is { } total ? Math.Min(WarmUpFrames, total / 2) : WarmUpFrames;
        var split = new FrameSplit(options.Frames ?? 0, warmUp);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var delta = FirstFrameDelta;
        var ran = 0;
        // Starts true, so a run that takes no screenshot ends with ExitOk.
        var screenshotSaved = true;
        var world = session.World;
        var probe = Environment.GetEnvironmentVariable(ProbeVariable) == "1" ? new AllocationProbe() : null;
        AllocationProbe? hostProbe = null;
        while (!Raylib.WindowShouldClose() && !session.Devices.QuitRequested && (options.Frames is null || ran < options.Frames))
        {
            split.BeginFrame(ran);
            // Frames already finished equal the warm-up exactly once, and from then on both the
            // world and this loop report to the probe. Until then hostProbe is null and the marks
            // taken below go unused.
            if (ran == warmUp)
            {
                world.Probe = probe;
                hostProbe = probe;
            }

            var mark = AllocationProbe.Mark();
            WindowMode.Follow(session.Devices.FullScreen);
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            // Read again each turn, since the user can resize the window and the full-screen
            // switch just above changes it too.
            world.ScreenSize = new Vector2(width, height);
            input.ScreenSize = world.ScreenSize;
            world.ApplicationFocused = Raylib.IsWindowFocused();
            // The script counts frames from 1 and ran from 0, hence the + 1. It runs before
            // world.Frame so that a queued key tap reaches this frame's input.
            script.BeforeFrame(world, ran + 1);
            hostProbe?.Since(mark, "host input");
            world.Frame(options.FixedDelta ?? delta);
            mark = AllocationProbe.Mark();
            audio.Update();
            hostProbe?.Since(mark, "host audio");
            mark = AllocationProbe.Mark();
            var updated = clock.Elapsed.TotalSeconds;

            Raylib.BeginDrawing();
            var adSdk = AdSdkHost.SdkOf(world);
            renderer.AdOverlay = adSdk?.Overlay;
            renderer.Banner = adSdk?.VisibleBanner;
            renderer.Draw(world, width, height);
            // Counted before the last-frame test: with 3 frames asked for, the third turn brings
            // ran to 3 and lastFrame is true while its picture is still being drawn.
            ran++;
            var lastFrame = options.Frames is not null && ran >= options.Frames;
            if (lastFrame && options.Screenshot is not null)
            {
                screenshotSaved = Screenshot.Save(options.Screenshot, session.Log);
            }

            // Cuts the turn into three spans that add up to the whole. With last 1.000, updated
            // 1.004, drawn 1.009 and now 1.016, update takes 4 ms, drawing 5 and presenting 7, 16
            // in all. Presenting includes raylib's wait for the frame cap.
            var drawn = clock.Elapsed.TotalSeconds;
            hostProbe?.Since(mark, "host draw");
            mark = AllocationProbe.Mark();
            Raylib.EndDrawing();
            var now = clock.Elapsed.TotalSeconds;
            if (ran == 1)
            {
                ColdStart.FirstFrameShown(session.Log);
            }

            delta = (float)(now - last);
            frameTimes.Add(delta * 1000.0);
            split.Add(delta * 1000.0, (updated - last) * 1000.0, (drawn - updated) * 1000.0, (now - drawn) * 1000.0);
            last = now;
            hostProbe?.Since(mark, "host present");
        }

        if (options.Frames is not null)
        {
            session.Log.Info($"frame time: {frameTimes.Summary(StartUpFrames)}; capped at {(options.FrameCap > 0 ? $"{options.FrameCap} fps" : "none")}; {world.ExceptionCount} exceptions");
            session.Log.Info($"steady frames: {split.Summary(renderer.DrawCalls, renderer.Triangles)}");
            foreach (var line in probe?.Top(20, split.Steady) ?? [])
            {
                session.Log.Info($"allocated: {line}");
            }
        }

        // The renderer goes before CloseWindow, which destroys the graphics context that loaded
        // GPU resources belong to.
        renderer.Dispose();
        audio.Dispose();
        session.Dispose();
        Raylib.CloseWindow();
        return screenshotSaved ? Program.ExitOk : Program.ExitFailed;
    }
}
