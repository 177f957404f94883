using Marksman.Engine.Core;

namespace Marksman.Game.Menus.Links;

/// <summary>
/// The one way out of the game to an address: only web pages and the store page are allowed, and the address
/// goes to the device's opener as it is, never through a shell.
/// </summary>
public static class AddressOpener
{
    /// <summary>Opens the address; false (and a warning) when it is refused or nothing opened it.</summary>
    public static bool Open(World world, string address)
    {
        if (!IsAllowed(address))
        {
            world.Log.Warning("Refused to open address: " + address);
            return false;
        }

        return world.Devices.OpenAddress(address);
    }

    public static bool IsAllowed(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Length > 2048)
        {
            return false;
        }

        for (int i = 0; i < address.Length; i++)
        {
            char c = address[i];
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c == '"')
            {
                return false;
            }
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri))
        {
            return false;
        }

        return uri.Scheme is "http" or "https" or "market";
    }
}
