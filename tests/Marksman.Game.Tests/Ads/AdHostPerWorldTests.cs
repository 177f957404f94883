using Marksman.Game.Ads.Hosting;
using Marksman.Game.Ads.Sdk;
using Marksman.Game.Play;

namespace Marksman.Game.Tests.Ads;

/// <summary>Two worlds in one process: each has its own ad network, answering as its own launch asked.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AdHostPerWorldTests
{
    [Fact]
    public void Each_world_gets_its_own_ad_host_and_manager_and_losing_one_leaves_the_other()
    {
        var filling = new AdWorld(fill: AdFillMode.Fill);
        var empty = new AdWorld(fill: AdFillMode.None);
        var first = AdSdkHost.Ensure(filling.World);
        var second = AdSdkHost.Ensure(empty.World);

        Assert.NotSame(first, second);
        Assert.Same(first, AdSdkHost.Ensure(filling.World));
        Assert.Equal((AdFillMode.Fill, AdFillMode.None), (first.Sdk.Settings.FillMode, second.Sdk.Settings.FillMode));

        // The gameplay screen's ad calls reach the manager of its own world only.
        var manager = filling.Manager();
        Assert.True(filling.World.Services.TryGet<IGameplayAds>(out var published));
        Assert.Same(manager, published);
        Assert.False(empty.World.Services.TryGet<IGameplayAds>(out _));

        filling.World.Destroy(first.Owner);
        filling.Host.Step();
        Assert.Null(AdSdkHost.SdkOf(filling.World));
        Assert.Same(second.Sdk, AdSdkHost.SdkOf(empty.World));
    }
}
