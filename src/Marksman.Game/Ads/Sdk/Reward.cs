namespace Marksman.Game.Ads.Sdk;

/// <summary>What a rewarded ad grants once it has been watched to the end.</summary>
public sealed record Reward(string Type, double Amount);
