using Marksman.Engine.Diagnostics;
using Raylib_cs;

namespace Marksman.Desktop.Hosting;

/// <summary>Saves what was drawn this frame as a PNG; call before the frame ends.</summary>
public static class Screenshot
{
    public static void Save(string path, EngineLog log)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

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
            log.Error($"could not save the screenshot to {full}");
        }
    }
}
