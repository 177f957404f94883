using System.ComponentModel;
using System.Diagnostics;

namespace Marksman.Desktop.Devices;

/// <summary>
/// The platform's own program for opening a web address in the user's browser, started directly with the
/// address as its one argument: no shell ever sees the address, so nothing in it can run as a command.
/// </summary>
public static class SystemOpener
{
    /// <summary>Starts a program with an argument list; false when it could not be started.</summary>
    public delegate bool ProcessStarter(string program, IReadOnlyList<string> arguments);

    /// <summary>The program and arguments that open <paramref name="address"/> on this platform.</summary>
    public static (string Program, string[] Arguments) CommandFor(string address)
    {
        if (OperatingSystem.IsWindows())
        {
            return ("rundll32.exe", ["url.dll,FileProtocolHandler", address]);
        }

        if (OperatingSystem.IsMacOS())
        {
            return ("open", [address]);
        }

        return ("xdg-open", [address]);
    }

    /// <summary>Starts the program and leaves it running; the game does not wait for the browser.</summary>
    public static bool Start(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Win32Exception)
        {
            // The opener is not installed (a bare server, a minimal container).
            return false;
        }
    }
}
