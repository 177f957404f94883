namespace Marksman.Game.Ads.Sdk;

/// <summary>
/// What the window draws over the game while a full-screen ad is on: the card, the countdown and the buttons.
/// Rectangles are in normalized screen coordinates (0..1, top-left origin). The renderer needs no ad logic.
/// </summary>
public sealed class AdOverlayView
{
    public static readonly AdRect CloseButtonRect = new(0.90f, 0.03f, 0.07f, 0.07f);

    public static readonly AdRect SkipButtonRect = new(0.78f, 0.88f, 0.19f, 0.08f);

    private const int CachedSeconds = 100;
    private static readonly string[] RewardCountdown = new string[CachedSeconds];
    private static readonly string[] CloseCountdown = new string[CachedSeconds];

    private int shownWholeSeconds = -1;

    internal AdOverlayView()
    {
    }

    public bool IsVisible { get; private set; }

    public AdFormat Format { get; private set; }

    public HouseAdCard? Card { get; private set; }

    public float SecondsRemaining { get; private set; }

    /// <summary>"Reward in 5" or "Close in 5" while counting; "Reward earned" or empty once it has ended.</summary>
    public string CountdownText { get; private set; } = string.Empty;

    public bool IsRewarded { get; private set; }

    public bool RewardEarned { get; private set; }

    /// <summary>The close button, shown once the countdown has ended.</summary>
    public bool CloseVisible { get; private set; }

    /// <summary>A rewarded ad can be skipped while it counts down; skipping forfeits the reward.</summary>
    public bool SkipVisible => IsVisible && IsRewarded && !CloseVisible;

    public AdRect CloseRect => CloseButtonRect;

    public AdRect SkipRect => SkipButtonRect;

    internal void Begin(FullScreenAd ad, float countdownSeconds)
    {
        IsVisible = true;
        Format = ad.Format;
        Card = ad.Card;
        IsRewarded = ad.IsRewarded;
        RewardEarned = false;
        CloseVisible = false;
        SecondsRemaining = MathF.Max(0f, countdownSeconds);
        shownWholeSeconds = -1;
        RefreshText();
    }

    /// <summary>Runs the countdown; true on the tick it reaches zero.</summary>
    internal bool Advance(float seconds, float tolerance)
    {
        if (!IsVisible || CloseVisible)
        {
            return false;
        }

        SecondsRemaining -= seconds;
        if (SecondsRemaining > tolerance)
        {
            RefreshText();
            return false;
        }

        SecondsRemaining = 0f;
        CloseVisible = true;
        RewardEarned = IsRewarded;
        CountdownText = IsRewarded ? "Reward earned" : string.Empty;
        return true;
    }

    internal void Clear()
    {
        IsVisible = false;
        Card = null;
        CloseVisible = false;
        RewardEarned = false;
        SecondsRemaining = 0f;
        CountdownText = string.Empty;
    }

    // Text changes once a second; cached strings keep the per-frame path free of formatting.
    private void RefreshText()
    {
        int whole = (int)MathF.Ceiling(SecondsRemaining);
        if (whole == shownWholeSeconds)
        {
            return;
        }

        shownWholeSeconds = whole;
        CountdownText = CountdownLabel(whole, IsRewarded);
    }

    private static string CountdownLabel(int seconds, bool rewarded)
    {
        string prefix = rewarded ? "Reward in " : "Close in ";
        if (seconds >= CachedSeconds)
        {
            return prefix + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        string[] cache = rewarded ? RewardCountdown : CloseCountdown;
        return cache[seconds] ??= prefix + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
