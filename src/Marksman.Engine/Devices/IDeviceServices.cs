namespace Marksman.Engine.Devices;

/// <summary>What the game asks of the device: quit, open an address, reachability, vibration, screen sleep, full screen.</summary>
public interface IDeviceServices
{
    bool QuitRequested { get; }

    bool InternetReachable { get; }

    void Quit();

    /// <summary>Opens an address with the system's handler; false when it was refused or nothing handles it.</summary>
    bool OpenAddress(string address);

    void Vibrate();

    /// <summary>Whether the screen may dim while the game runs.</summary>
    bool ScreenMaySleep { get; set; }

    /// <summary>Whether the game covers the whole screen rather than sitting in a window.</summary>
    bool FullScreen { get; set; }
}
