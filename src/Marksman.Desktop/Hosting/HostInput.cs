using System.Numerics;
using Marksman.Engine.Input;
using Marksman.Game.Ads.Sdk;

namespace Marksman.Desktop.Hosting;

/// <summary>
/// The host's input in front of the game: the devices' input, plus key taps from a run's script, minus the
/// presses that land on the ad banner. A press on the banner strip goes to the banner (its click) and the game
/// sees none of it: not the press, the hold, nor the release.
/// </summary>
public sealed class HostInput(IInputBackend devices) : IInputBackend
{
    private readonly bool[] taps = new bool[(int)Key.Count];
    private bool bannerHasPointer;

    /// <summary>The ad network whose banner takes presses: the session's world's, once it has one.</summary>
    public Func<AdSdk?> AdSource { get; set; } = static () => null;

    /// <summary>The window's size in pixels, where the banner strip is placed.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Presses that reached the banner this run.</summary>
    public int BannerTaps { get; private set; }

    public bool CursorLocked
    {
        get => devices.CursorLocked;
        set => devices.CursorLocked = value;
    }

    public bool CursorVisible
    {
        get => devices.CursorVisible;
        set => devices.CursorVisible = value;
    }

    /// <summary>A key pressed and released before the next frame samples.</summary>
    public void Tap(Key key)
    {
        if (key is > Key.None and < Key.Count)
        {
            taps[(int)key] = true;
        }
    }

    public void Sample(InputFrame frame)
    {
        devices.Sample(frame);
        for (var i = 1; i < taps.Length; i++)
        {
            if (taps[i])
            {
                frame.KeysPressed[i] = true;
                frame.KeysReleased[i] = true;
                taps[i] = false;
            }
        }

        FilterBannerPress(frame);
    }

    private void FilterBannerPress(InputFrame frame)
    {
        var left = (int)PointerButton.Left;
        if (!bannerHasPointer && frame.ButtonsPressed[left] && BannerUnder(frame.PointerPosition) is { } banner)
        {
            bannerHasPointer = true;
            BannerTaps++;
            banner.Click();
        }

        if (!bannerHasPointer)
        {
            return;
        }

        // The press stays the banner's until the button is let go.
        if (!frame.ButtonsHeld[left])
        {
            bannerHasPointer = false;
        }

        frame.ButtonsPressed[left] = false;
        frame.ButtonsHeld[left] = false;
        frame.ButtonsReleased[left] = false;
    }

    private BannerAd? BannerUnder(Vector2 pointer)
    {
        var sdk = AdSource();
        if (sdk is null || sdk.IsFullScreenAdShowing || sdk.VisibleBanner is not { } banner)
        {
            return null;
        }

        var rect = banner.GetPixelRect((int)ScreenSize.X, (int)ScreenSize.Y);
        return rect.Contains(pointer.X, pointer.Y) ? banner : null;
    }
}
