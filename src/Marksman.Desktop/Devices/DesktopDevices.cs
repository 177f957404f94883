using Marksman.Engine.Devices;
using Marksman.Engine.Diagnostics;

namespace Marksman.Desktop.Devices;

/// <summary>
/// The device as the desktop host offers it: web addresses open in the system's browser through
/// <see cref="SystemOpener"/>; a store address ("market:") has no handler on a desktop and is only logged.
/// Quit, reachability and screen sleep are kept for the host to read; vibration is a log line.
/// </summary>
public sealed class DesktopDevices : IDeviceServices
{
    private readonly EngineLog log;
    private readonly SystemOpener.ProcessStarter start;

    /// <param name="start">Starts the opener program; tests pass a recorder so no browser ever opens.</param>
    public DesktopDevices(EngineLog log, bool online, SystemOpener.ProcessStarter? start = null)
    {
        this.log = log;
        InternetReachable = online;
        this.start = start ?? SystemOpener.Start;
    }

    public bool QuitRequested { get; private set; }

    public bool InternetReachable { get; }

    public bool ScreenMaySleep { get; set; } = true;

    /// <summary>Read by the window's frame loop, which switches the window's mode to match.</summary>
    public bool FullScreen { get; set; }

    public void Quit() => QuitRequested = true;

    public bool OpenAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || uri.Scheme is not ("http" or "https"))
        {
            log.Info("No handler on this desktop for address: " + address);
            return false;
        }

        var (program, arguments) = SystemOpener.CommandFor(address);
        if (!start(program, arguments))
        {
            log.Warning($"Could not open address with {program}: {address}");
            return false;
        }

        log.Info("Opened address in the browser: " + address);
        return true;
    }

    public void Vibrate() => log.Info("Vibrate");
}
