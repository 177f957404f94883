namespace Marksman.Engine.Devices;

/// <summary>Devices for headless runs and tests: records what was asked and opens nothing.</summary>
public sealed class NullDevices : IDeviceServices
{
    public bool QuitRequested { get; private set; }

    public bool InternetReachable { get; set; } = true;

    public bool ScreenMaySleep { get; set; } = true;

    public bool FullScreen { get; set; }

    public List<string> OpenedAddresses { get; } = [];

    public int Vibrations { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool OpenAddress(string address)
    {
        OpenedAddresses.Add(address);
        return true;
    }

    public void Vibrate() => Vibrations++;
}
