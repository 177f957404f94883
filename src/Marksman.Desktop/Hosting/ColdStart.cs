using System.Diagnostics;
using Marksman.Engine.Diagnostics;

namespace Marksman.Desktop.Hosting;

/// <summary>How long the game took from its process being started to its first frame on screen.</summary>
public static class ColdStart
{
    /// <summary>Logs the time since the process started; the operating system's start time includes the runtime's own start-up.</summary>
    public static void FirstFrameShown(EngineLog log)
    {
        using var self = Process.GetCurrentProcess();
        var since = DateTime.Now - self.StartTime;
        log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"first frame shown {since.TotalMilliseconds:0} ms after the process started"));
    }
}
