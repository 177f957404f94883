using Marksman.Desktop.CommandLine;
using Marksman.Engine.Audio.Mixing;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;

namespace Marksman.Desktop.Hosting;

/// <summary>Runs the game without a window or sound card: a fixed delta per frame, as fast as it goes.</summary>
public static class HeadlessRun
{
    /// <param name="recording">Where what the player would hear is written, if asked for; the only sound headless.</param>
    public static int Run(DesktopOptions options, TextWriter console, AudioRecorder? recording = null)
    {
        var input = new HostInput(new ScriptedInput());
        using var session = GameSession.Start(options, input, recording, new(1280, 720), console);
        var script = new HostScript(options.Script, input, session.Log);
        var host = new HeadlessHost(session.World, options.FixedDelta ?? (1f / 60f));
        var frames = options.Frames ?? DesktopOptions.DefaultHeadlessFrames;
        var ran = 0;
        while (ran < frames && !session.Devices.QuitRequested)
        {
            script.BeforeFrame(session.World, ran + 1);
            host.Step();
            ran++;
        }

        var summary = $"headless run: {ran} frames, {session.World.Clock.Time:0.00} s game time, scene {session.World.Scenes.ActiveSceneName}, {session.World.ExceptionCount} exceptions";
        session.Log.Info(summary);
        return 0;
    }
}
