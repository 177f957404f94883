using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Game.Ads.Sdk;

namespace Marksman.Game.Ads.Hosting;

/// <summary>
/// Runs the ad network inside the game: ticks it once per frame with the real time that passed, withholds
/// input and pauses the listener while a full-screen ad covers the screen, and lets a press hit its buttons.
/// The window draws <see cref="AdSdk.Overlay"/> and <see cref="AdSdk.VisibleBanner"/> of the host its world holds
/// (<see cref="SdkOf"/>).
/// </summary>
public sealed class AdSdkHost : Component
{
    public const string ObjectName = "AdSdkHost";

    private bool pausedListener;
    private bool listenerWasPaused;

    private AdLaunchSettings launch = null!;

    public AdSdk Sdk { get; private set; } = null!;

    /// <summary>The host of this world, made (and kept across loads) on first use.</summary>
    public static AdSdkHost Ensure(World world)
    {
        if (world.Services.TryGet<AdSdkHost>(out var existing) && !existing.IsDestroyed)
        {
            return existing;
        }

        var launch = world.Services.GetOrAdd<AdLaunchSettings>();
        var settings = new AdSdkSettings
        {
            FillMode = launch.FillMode,
            Offline = launch.Offline || !world.Devices.InternetReachable,
            LoadDelaySeconds = launch.LoadDelaySeconds,
            FullScreenCapSeconds = launch.FullScreenCapSeconds,
        };
        var obj = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(obj);
        var host = obj.AddComponent<AdSdkHost>();
        host.launch = launch;
        host.Sdk = new AdSdk(settings);
        world.Services.Add(host);
        return host;
    }

    /// <summary>The ad network of <paramref name="world"/>, or null before anything in it asked for one.</summary>
    public static AdSdk? SdkOf(World world) =>
        world.Services.TryGet<AdSdkHost>(out var host) && !host.IsDestroyed ? host.Sdk : null;

    protected override void OnUpdate()
    {
        Sdk.Settings.Offline = launch.Offline || !World.Devices.InternetReachable;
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
        World.Services.Remove(this);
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
