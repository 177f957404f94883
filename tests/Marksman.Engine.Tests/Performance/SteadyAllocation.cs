namespace Marksman.Engine.Tests.Performance;

/// <summary>
/// Bytes that a stretch of steady work allocates on the test thread. The stretch runs three times and the least
/// is kept: an allocation the work makes shows every time, while a one-off of the runtime's own (a type loaded
/// while other tests run beside this one) shows at most once.
/// </summary>
internal static class SteadyAllocation
{
    public static long Least(Action stretch)
    {
        var least = long.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
