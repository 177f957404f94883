using Marksman.Engine.Audio.Mixing;

namespace Marksman.Desktop.Audio;

/// <summary>Opens the <c>--record-audio</c> file before the run spends its frames, so a bad path is told at once.</summary>
public static class AudioRecording
{
    /// <summary>False (with the reason written) when the file cannot be made; a null recorder when none was asked for.</summary>
    public static bool TryOpen(string? path, TextWriter errors, out AudioRecorder? recorder)
    {
        recorder = null;
        if (path is null)
        {
            return true;
        }

        try
        {
            if (Directory.Exists(path))
            {
                errors.WriteLine($"marksman: cannot record the sound to {path}: it is a folder, not a file name");
                return false;
            }

            recorder = AudioRecorder.ToFile(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"marksman: cannot record the sound to {path}: {e.Message}");
            return false;
        }
    }
}
