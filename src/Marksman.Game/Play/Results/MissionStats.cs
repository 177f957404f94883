using Marksman.Engine.Core;
using Marksman.Game.Kits.Bullets;

namespace Marksman.Game.Play.Results;

/// <summary>
/// Counts the player's shooting in the level being played: the rifles report each shot, the bullets each strike
/// on a character and the score keeper each kill. The clock runs from the player's first appearance in the level.
/// </summary>
public sealed class MissionStats : Component
{
    private float startedAt = -1f;
    private MissionResult? final;

    public int Shots { get; private set; }

    public int Hits { get; private set; }

    public int Headshots { get; private set; }

    /// <summary>The farthest kill, in metres.</summary>
    public float LongestKill { get; private set; }

    public void CountShot() => Shots += final == null ? 1 : 0;

    public void CountHit() => Hits += final == null ? 1 : 0;

    public void CountKill(float distance, int suffix)
    {
        if (final != null)
        {
            return;
        }

        if (suffix == HitKind.Head)
        {
            Headshots++;
        }

        LongestKill = MathF.Max(LongestKill, distance);
    }

    /// <summary>The figures so far, the time in whole game seconds since the player first stood in the level.</summary>
    public MissionResult Snapshot()
    {
        if (final is { } result)
        {
            return result;
        }

        var seconds = startedAt < 0f ? 0f : World.Clock.Time - startedAt;
        return new MissionResult(Shots, Hits, Headshots, (int)MathF.Round(LongestKill), (int)MathF.Round(seconds));
    }

    /// <summary>Closes the count when the mission's result is shown: a trigger pulled over the panel is not the mission's.</summary>
    public MissionResult Close()
    {
        final ??= Snapshot();
        return final.Value;
    }

    // The player is taken out and put back during cut-scenes; only the first appearance starts the clock.
    protected override void OnEnable()
    {
        if (startedAt < 0f)
        {
            startedAt = World.Clock.Time;
        }
    }
}
