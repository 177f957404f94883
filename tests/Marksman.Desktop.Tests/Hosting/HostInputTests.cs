/*
 * Checks how HostInput divides pointer presses between an ad banner and the game beneath it. The
 * constructor feeds scripted devices through HostInput into a world whose only button fills the
 * canvas, then loads a banner over the top edge. Tests queue device events and call Frame to have
 * them processed; the two counters then tell who received each press.
 */
using System.Numerics;
using Marksman.Desktop.Hosting;
using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Engine.Ui;
using Marksman.Game.Ads.Sdk;

namespace Marksman.Desktop.Tests.Hosting;

/// <summary>A UI button lies under the top banner strip; presses on the strip are the banner's alone.</summary>
public sealed class HostInputTests
{
    private static readonly Vector2 OnBanner = new(640f, 20f);
    private static readonly Vector2 BelowBanner = new(640f, 300f);

    private readonly ScriptedInput devices = new();
    /// <summary>
    /// With no load delay, the single frame that ends the constructor is enough to make the banner
    /// visible.
    /// </summary>
    private readonly AdSdk sdk = new(new AdSdkSettings { LoadDelaySeconds = 0f });
    private readonly HostInput input;
    private readonly World world;
    private readonly BannerAd banner;
    private int buttonClicks;
    private int bannerOpens;

    public HostInputTests()
    {
        input = new HostInput(devices) { AdSource = () => sdk, ScreenSize = new Vector2(1280, 720) };
        world = new World(new WorldOptions { InputBackend = input, ScreenSize = new Vector2(1280, 720) });
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var button = world.CreateObject("BtnUnder", canvas.Transform);
        button.AddComponent<RectTransform>().Stretch();
        button.AddComponent<Image>();
        button.AddComponent<Button>().AddListener(() => buttonClicks++);

        banner = sdk.CreateBanner("banner", BannerSize.FullWidth, BannerEdge.Top);
        banner.Opening += (_, _) => bannerOpens++;
        banner.LoadAd(new AdRequest());
        Frame();
    }

    [Fact]
    public void A_press_on_the_banner_clicks_it_and_never_reaches_the_game()
    {
        Assert.True(banner.IsVisible);
        devices.PointerDown(OnBanner);
        Frame();
        // The pointer leaves the strip while still pressed. The press belongs to whoever got it
        // first, so the game must not see a held button even though the pointer is now over its
        // own.
        devices.MovePointerTo(BelowBanner);
        Frame();
        Assert.False(world.Input.GetPointer(PointerButton.Left));
        devices.PointerUp();
        Frame();

        Assert.Equal((1, 0), (bannerOpens, buttonClicks));
        Assert.Equal(1, input.BannerTaps);
        // The release is withheld as well, or the game would see a button go up that never went
        // down.
        Assert.False(world.Input.GetPointerUp(PointerButton.Left));
    }

    [Fact]
    public void Presses_below_the_banner_or_while_it_is_hidden_reach_the_game()
    {
        devices.Click(BelowBanner);
        Frame();
        banner.Hide();
        // This is the point that hit the banner before; with the banner hidden it counts as the
        // second button click.
        devices.Click(OnBanner);
        Frame();

        Assert.Equal((0, 2), (bannerOpens, buttonClicks));
    }

    [Fact]
    public void Scripted_key_taps_are_pressed_and_released_in_the_next_frame()
    {
        input.Tap(Key.Escape);
        Frame();
        Assert.True(world.Input.GetKeyDown(Key.Escape) && world.Input.GetKeyUp(Key.Escape));
        // Both edges fall in one frame, so the key never counts as held.
        Assert.False(world.Input.GetKey(Key.Escape));
        Frame();
        Assert.False(world.Input.GetKeyDown(Key.Escape));
    }

    private void Frame()
    {
        world.Frame(1f / 60f);
        sdk.Tick(1f / 60f);
    }
}
