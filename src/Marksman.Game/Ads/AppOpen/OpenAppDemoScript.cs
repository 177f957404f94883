using Marksman.Engine.Core;
using Marksman.Game.Ads.Consent;
using Marksman.Game.Ads.Hosting;

namespace Marksman.Game.Ads.AppOpen;

/// <summary>
/// Loads an app-open ad when its scene starts and shows it when a button asks. Before the player has let ads
/// in it waits, and loads as soon as they do. Each start asks again, so a load that failed on an earlier visit
/// is tried anew (the manager ignores the ask while an ad is loading or ready).
/// </summary>
public sealed class OpenAppDemoScript : Component
{
    private bool waitingForConsent;

    public void ShowOpenAppAd()
    {
        if (AdConsent.Given)
        {
            AppOpenAdManager.Instance.ShowAdIfAvailable();
        }
    }

    protected override void OnStart() => LoadOnceAllowed();

    protected override void OnUpdate()
    {
        if (waitingForConsent)
        {
            LoadOnceAllowed();
        }
    }

    private void LoadOnceAllowed()
    {
        waitingForConsent = !AdConsent.Given;
        if (!waitingForConsent)
        {
            AppOpenAdManager.Instance.LoadAd(AdSdkHost.Ensure(World).Sdk, World.Log);
        }
    }
}
