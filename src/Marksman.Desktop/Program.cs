/*
 * Parses the command line, rejects what cannot run, then hands over to the headless or the
 * windowed host and returns its exit code. Checks go from cheap to costly: options and scene name
 * first, then the sound recording, and for a window the screenshot folder and the display.
 * Complaints go to the error stream, while the usage text and the recording's summary go to the
 * output stream.
 */
using Marksman.Content;
using Marksman.Desktop.Audio;
using Marksman.Desktop.CommandLine;
using Marksman.Desktop.Hosting;
using Marksman.Engine.Audio.Mixing;

namespace Marksman.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    /// <summary>
    /// Shares its value with ExitFailed, so a caller tells the two apart only by the message on the
    /// error stream.
    /// </summary>
    public const int ExitNoDisplay = 1;

    /// <summary>The run could not do what it was asked (a screenshot that could not be saved).</summary>
    public const int ExitFailed = 1;
    public const int ExitBadOption = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole program, with its output streams given (tests run it in process).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.Ok || parsed.Options is null)
        {
            errors.WriteLine($"marksman: {parsed.Error}");
            return ExitBadOption;
        }

        var options = parsed.Options;
        // Answered before the scene is checked, so help is printed even alongside an unknown scene
        // name.
        if (options.Help)
        {
            output.WriteLine(CommandLineParser.Usage);
            return ExitOk;
        }

        if (GameScenes.CreateRegistry().Find(options.Scene) is null)
        {
            errors.WriteLine($"marksman: --scene '{options.Scene}' is not a scene of this game (try {GameScenes.MainMenu})");
            return ExitBadOption;
        }

        // Only a warning: the run goes ahead without the picture.
        if (options.Screenshot is not null && (options.Headless || options.Frames is null))
        {
            errors.WriteLine("marksman: --screenshot is taken on the last frame of a windowed --frames run; it is ignored here");
        }

        if (!AudioRecording.TryOpen(options.RecordAudio, errors, out var recording))
        {
            return ExitFailed;
        }

        // The recording may be null, which using accepts. When there is one, it stays open until
        // the host has finished and the summary below is written.
        using (recording)
        {
            var code = RunHost(options, output, errors, recording);
            if (recording != null)
            {
                // Length is samples written divided by the sample rate, as a double so that
                // fractions survive; the invariant culture keeps the decimal point whatever the
                // system's language.
                output.WriteLine(FormattableString.Invariant(
                    $"sound recorded to {Path.GetFullPath(options.RecordAudio!)}: {recording.SamplesWritten / (double)AudioRecorder.SampleRate:0.00} s at {AudioRecorder.SampleRate} Hz"));
            }

            return code;
        }
    }

    private static int RunHost(DesktopOptions options, TextWriter output, TextWriter errors, AudioRecorder? recording)
    {
        // Comes before the screenshot and display checks, so a headless run works on a machine
        // with no display.
        if (options.Headless)
        {
            return HeadlessRun.Run(options, output, recording);
        }

        // Found out before the run spends its frames, not on the last one.
        if (options.Screenshot is not null && options.Frames is not null && Screenshot.PrepareFolder(options.Screenshot) is { } problem)
        {
            errors.WriteLine($"marksman: cannot save the screenshot to {options.Screenshot}: {problem}");
            return ExitFailed;
        }

        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            errors.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitNoDisplay;
        }

        var code = WindowRun.Run(options, output, recording);
        // WindowRun.Run returns ExitFailed only when the screenshot was not saved, so the message
        // can name that cause.
        if (code == ExitFailed)
        {
            errors.WriteLine($"marksman: the screenshot could not be saved to {options.Screenshot}");
        }

        return code;
    }
}
