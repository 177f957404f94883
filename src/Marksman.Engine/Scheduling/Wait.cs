namespace Marksman.Engine.Scheduling;

/// <summary>What a timed routine yields. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>Resume at the end of this frame, after the GUI pass.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    private static readonly WaitCache<GameSecondsWait> GameWaits = new(static s => new GameSecondsWait(s));
    private static readonly WaitCache<RealSecondsWait> RealWaits = new(static s => new RealSecondsWait(s));

    // Made with the type rather than on the first wait asked for, which may fall in the middle of play.
    private static readonly Func<GameSecondsWait, float> GameDuration = static w => w.Duration;
    private static readonly Func<RealSecondsWait, float> RealDuration = static w => w.Duration;

    /// <summary>A wait of game seconds; the same duration asked for again usually returns the same object.</summary>
    public static Wait Seconds(float seconds) => GameWaits.Get(seconds, GameDuration);

    public static Wait RealSeconds(float seconds) => RealWaits.Get(seconds, RealDuration);

    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class EndOfFrameWait : Wait;
}

/// <summary>Waits for seconds of scaled game time; stands still at time scale 0.</summary>
public sealed class GameSecondsWait(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

/// <summary>Waits for seconds of real time; runs on while the game is paused.</summary>
public sealed class RealSecondsWait(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

/// <summary>
/// A wait of game seconds that a routine keeps and sets before each yield (<c>yield return wait.For(s)</c>): waits
/// of a length the shared table would not keep (each soldier's own timings) then allocate nothing. The scheduler
/// reads the length as the routine yields, so one object may serve several routines.
/// </summary>
public sealed class ReusableWait : Wait
{
    public float Duration { get; private set; }

    public ReusableWait For(float seconds)
    {
        Duration = seconds;
        return this;
    }
}

public sealed class UntilWait(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
