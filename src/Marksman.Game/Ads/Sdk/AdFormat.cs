/*
 * Names the ad kinds; an ad passes its own to its base constructor.
 */
namespace Marksman.Game.Ads.Sdk;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    Native,
    AppOpen,
}
