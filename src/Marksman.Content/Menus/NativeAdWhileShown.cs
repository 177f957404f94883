using Marksman.Engine.Core;
using Marksman.Game.Ads.Manager;

namespace Marksman.Content.Menus;

/// <summary>
/// Shows the ad manager's native card while its screen is on and hides it when the screen goes (a scene load
/// disables it on the way out). It asks the published manager, which outlives the copy a scene builds again.
/// </summary>
public sealed class NativeAdWhileShown : Component
{
    protected override void OnEnable() => MobAdsNetwork.instance?.ShowNativeAd();

    protected override void OnDisable() => MobAdsNetwork.instance?.HideNativeAd();
}
