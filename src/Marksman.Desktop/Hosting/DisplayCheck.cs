namespace Marksman.Desktop.Hosting;

/// <summary>Opening a window with no display crashes the process, so the host looks for one first.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "marksman: no display found (DISPLAY and WAYLAND_DISPLAY are unset). Run with --headless to play without a window, "
        + "or start it under a virtual display: xvfb-run -a -s \"-screen 0 1280x720x24\" marksman ...";

    public static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
