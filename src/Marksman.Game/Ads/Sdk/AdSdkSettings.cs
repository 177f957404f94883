namespace Marksman.Game.Ads.Sdk;

/// <summary>How the simulated network behaves; read at the moment each load starts.</summary>
public sealed class AdSdkSettings
{
    private readonly Queue<AdLoadOverride> nextLoads = new();

    public AdFillMode FillMode { get; set; } = AdFillMode.Fill;

    /// <summary>No reachability, and every load fails with a network error.</summary>
    public bool Offline { get; set; }

    /// <summary>Real seconds between a load request and its outcome.</summary>
    public float LoadDelaySeconds { get; set; } = 1f;

    /// <summary>Real seconds a full-screen ad runs before its close button appears.</summary>
    public float FullScreenCountdownSeconds { get; set; } = 5f;

    /// <summary>
    /// The frequency cap: real seconds after one of its ads began during which an ad unit shows no other; a show
    /// inside it fails to show. 0 turns it off. Rewarded formats, which the player asks for, are never capped.
    /// </summary>
    public float FullScreenCapSeconds { get; set; }

    public string RewardType { get; set; } = "coins";

    public double RewardAmount { get; set; } = 10;

    public int PendingOverrideCount => nextLoads.Count;

    /// <summary>Forces the outcome of the next load not yet forced; several calls queue up for later loads.</summary>
    public void OverrideNextLoad(AdLoadOverride outcome) => nextLoads.Enqueue(outcome);

    internal bool TryTakeOverride(out AdLoadOverride outcome) => nextLoads.TryDequeue(out outcome);
}
