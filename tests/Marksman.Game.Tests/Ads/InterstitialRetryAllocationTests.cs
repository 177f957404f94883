using Marksman.Engine.Diagnostics;
using Marksman.Game.Ads.Sdk;

namespace Marksman.Game.Tests.Ads;

/// <summary>
/// With no fill, the manager retries its interstitial units one after another for as long as the menu is open:
/// once warm, a retry (a new ad from the network, its handlers, the request, the failure and its log line, the
/// sinks writing it) allocates nothing, and every failure is still logged.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class InterstitialRetryAllocationTests
{
    private const string FailureLine = "HandleInterstitialFailedToLoad event received with message: ";

    [Fact]
    public void A_warm_retry_without_fill_allocates_nothing_and_logs_each_failure()
    {
        var w = new AdWorld(fill: AdFillMode.None);
        var m = w.Manager();
        m.bannerUsed = m.rewardedAdUsed = m.nativeAdUsed = m.rewardedInterstitialUsed = false;
        m.InitializeAds();
        w.Host.StepSeconds(10f);
        w.Log.RemoveSink(w.Lines);
        var failures = new FailureCount();
        w.Log.AddSink(failures);
        w.Log.AddSink(new ConsoleLogSink(TextWriter.Null, TextWriter.Null));

        long least = long.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            w.Host.StepSeconds(5f);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        // A load takes a second of real time: about one failure a second, each logged.
        Assert.InRange(failures.Count, 13, 16);
        Assert.Equal(FailureLine + "Code: 3, Reason: NoFill, Message: No fill: the network has no ad for this request.", failures.Last);
        Assert.Equal(0, w.World.ExceptionCount);
    }

    private sealed class FailureCount : ILogSink
    {
        public int Count { get; private set; }

        public string? Last { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (message.StartsWith(FailureLine, StringComparison.Ordinal))
            {
                Count++;
                Last = message;
            }
        }
    }
}
