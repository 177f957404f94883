using Raylib_cs;

namespace Marksman.Desktop.Hosting;

/// <summary>Keeps the window in the mode the game asks for: full screen is a borderless window over the whole screen.</summary>
public static class WindowMode
{
    public static void Follow(bool fullScreen)
    {
        if (fullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }
}
