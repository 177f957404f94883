namespace Marksman.Engine.Core;

/// <summary>
/// The world's time. The host feeds it one real delta per frame; it never reads the wall clock itself,
/// so tests and the headless host are exact.
/// </summary>
public sealed class Clock
{
    /// <summary>Largest frame delta the simulation accepts, so a stall does not burst it.</summary>
    public float MaximumDelta { get; set; } = 0.1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled game time since the world began.</summary>
    public float Time { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float SmoothDeltaTime { get; private set; } = 1f / 60f;

    /// <summary>Real seconds since start, unclamped.</summary>
    public float RealTimeSinceStartup { get; private set; }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value <= 0.0001f ? 0.0001f : value;
    }

    /// <summary>Game time of the current fixed step.</summary>
    public float FixedTime { get; internal set; }

    public int FrameCount { get; private set; }

    /// <summary>True while fixed-step callbacks run, so the delta reads the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>The delta a callback should use: the fixed step inside fixed steps, the frame delta otherwise.</summary>
    public float Delta => InFixedStep ? fixedDeltaTime : DeltaTime;

    internal float FixedAccumulator { get; set; }

    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;

    internal void BeginFrame(float realDelta)
    {
        // A broken host delta (negative, NaN, infinite) counts as no time rather than poisoning every clock.
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        RealTimeSinceStartup += realDelta;
        var clamped = realDelta > MaximumDelta ? MaximumDelta : realDelta;
        UnscaledDeltaTime = clamped;
        UnscaledTime += clamped;
        DeltaTime = clamped * timeScale;
        Time += DeltaTime;
        SmoothDeltaTime += (DeltaTime - SmoothDeltaTime) * 0.2f;
        FixedAccumulator += DeltaTime;
        FrameCount++;
    }
}
