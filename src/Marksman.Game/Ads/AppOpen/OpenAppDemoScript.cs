using Marksman.Engine.Core;
using Marksman.Game.Ads.Hosting;

namespace Marksman.Game.Ads.AppOpen;

/// <summary>Loads an app-open ad when its scene starts and shows it when a button asks.</summary>
public sealed class OpenAppDemoScript : Component
{
    public void ShowOpenAppAd() => AppOpenAdManager.Instance.ShowAdIfAvailable();

    protected override void OnStart() => AppOpenAdManager.Instance.LoadAd(AdSdkHost.Ensure(World).Sdk, World.Log);
}
