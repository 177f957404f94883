using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Game.Ads.Sdk;

namespace Marksman.Game.Ads.Hosting;

/// <summary>
/// Runs the ad network inside the game: ticks it once per frame with the real time that passed, withholds
/// input and pauses the listener while a full-screen ad covers the screen, and lets a press hit its buttons.
/// The window draws <see cref="AdSdk.Overlay"/> and <see cref="AdSdk.VisibleBanner"/> through <see cref="Current"/>.
/// </summary>
public sealed class AdSdkHost : Component
{
    public const string ObjectName = "AdSdkHost";

    private bool pausedListener;
    private bool listenerWasPaused;

    public static AdSdkHost? Current { get; private set; }

    public AdSdk Sdk { get; private set; } = null!;

    /// <summary>The host of this world, made (and kept across loads) on first use.</summary>
    public static AdSdkHost Ensure(World world)
    {
        if (Current != null && !Current.IsDestroyed && Current.World == world)
        {
            return Current;
        }

        var settings = new AdSdkSettings
        {
            FillMode = AdLaunchSettings.FillMode,
            Offline = AdLaunchSettings.Offline || !world.Devices.InternetReachable,
            LoadDelaySeconds = AdLaunchSettings.LoadDelaySeconds,
            FullScreenCapSeconds = AdLaunchSettings.FullScreenCapSeconds,
        };
        var obj = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(obj);
        var host = obj.AddComponent<AdSdkHost>();
        host.Sdk = new AdSdk(settings);
        Current = host;
        return host;
    }

    /// <summary>Forgets the host, for a fresh world.</summary>
    public static void ResetCurrent() => Current = null;

    protected override void OnUpdate()
    {
        Sdk.Settings.Offline = AdLaunchSettings.Offline || !World.Devices.InternetReachable;
        bool closedByPlayer = Sdk.IsFullScreenAdShowing && PressOverlay();
        Sdk.Tick(World.Clock.UnscaledDeltaTime);
        bool covered = Sdk.IsFullScreenAdShowing;

        // The press that closed the ad belongs to the ad: keep input withheld for the rest of this frame.
        World.Input.Suppressed = covered || closedByPlayer;
        if (covered && !pausedListener)
        {
            pausedListener = true;
            listenerWasPaused = World.Audio.ListenerPaused;
            World.Audio.ListenerPaused = true;
        }
        else if (!covered && pausedListener)
        {
            pausedListener = false;
            World.Audio.ListenerPaused = listenerWasPaused;
        }
    }

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    private bool PressOverlay()
    {
        var frame = World.Input.Current;
        if (frame.KeysPressed[(int)Key.Escape])
        {
            return Sdk.CloseFullScreenAd();
        }

        if (!frame.ButtonsPressed[(int)PointerButton.Left])
        {
            return false;
        }

        var size = World.ScreenSize;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return false;
        }

        return Sdk.PressOverlayAt(frame.PointerPosition.X / size.X, frame.PointerPosition.Y / size.Y);
    }
}
