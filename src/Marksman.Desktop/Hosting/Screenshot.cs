using Marksman.Engine.Diagnostics;
using Raylib_cs;

namespace Marksman.Desktop.Hosting;

/// <summary>Saves what was drawn this frame as a PNG; call before the frame ends.</summary>
public static class Screenshot
{
    /// <summary>
    /// Makes the folder the screenshot goes to, before a run spends its frames; null when it can be written
    /// there, else what is wrong.
    /// </summary>
    public static string? PrepareFolder(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                return $"{full} is a folder, not a file name";
            }

            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"its folder cannot be made ({e.Message})";
        }
    }

    /// <summary>Saves the frame; false (with the reason logged) when the file could not be written.</summary>
    public static bool Save(string path, EngineLog log)
    {
        var problem = PrepareFolder(path);
        if (problem is not null)
        {
            log.Error($"could not save the screenshot to {path}: {problem}");
            return false;
        }

        var full = Path.GetFullPath(path);

        // Batched 2D is not in the framebuffer until it is flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok)
        {
            log.Info($"screenshot saved to {full}");
        }
        else
        {
            log.Error($"could not save the screenshot to {full}: the file could not be written");
        }

        return ok;
    }
}
