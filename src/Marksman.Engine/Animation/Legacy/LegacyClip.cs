/*
 * Pairs a pose source with a length and loop flag; LegacyAnimation keeps the clock and converts
 * its seconds to a sampling phase here.
 */
using Marksman.Engine.Animation.Poses;

namespace Marksman.Engine.Animation.Legacy;

/// <summary>A clip of the legacy player: a pose over its length, played once or on repeat.</summary>
public sealed class LegacyClip
{
    public LegacyClip(string name, float lengthSeconds, bool loop, IPoseSource pose)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lengthSeconds);
        ArgumentNullException.ThrowIfNull(pose);
        Name = name;
        Length = lengthSeconds;
        Loop = loop;
        Pose = pose;
    }

    public LegacyClip(string name, float lengthSeconds, bool loop, PoseFunction pose)
        : this(name, lengthSeconds, loop, new FunctionPose(pose))
    {
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IPoseSource Pose { get; }

    internal float Phase(float seconds)
    {
        var t = seconds / Length;
        if (Loop)
        {
            // Floor wraps backward play too: -0.25 s into a 1 s clip gives 0.75.
            return t - MathF.Floor(t);
        }

        // Clamping holds the end pose when the player's last step overshoots the length, since it
        // samples before it stops.
        return t < 0f ? 0f : t > 1f ? 1f : t;
    }
}
