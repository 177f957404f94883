/*
 * Carries a colour as four bytes; A is 255 when left out.
 */
namespace Marksman.Game.Ads.Sdk;

public readonly record struct AdColor(byte R, byte G, byte B, byte A = 255);
