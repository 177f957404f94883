/*
 * Names the two orientations, portrait and landscape, for app-open ads.
 */
namespace Marksman.Game.Ads.Sdk;

public enum AppOpenOrientation
{
    Portrait,
    Landscape,
}
