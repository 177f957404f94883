using Marksman.Engine.Animation.Poses;

namespace Marksman.Engine.Animation.StateMachine;

/// <summary>A named state of a controller: a pose played over <see cref="Length"/> seconds, once or on repeat.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(int index, string name, float length, bool loop, IPoseSource pose)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Index = index;
        Name = name;
        Length = length;
        Loop = loop;
        Pose = pose;
    }

    public int Index { get; }

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IPoseSource Pose { get; }

    /// <summary>Playback rate of this state, multiplied with the animator's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Where in the pose a normalized time falls: wraps for loops, holds the last frame otherwise.</summary>
    internal float Phase(float normalizedTime)
    {
        if (Loop)
        {
            return normalizedTime - MathF.Floor(normalizedTime);
        }

        return normalizedTime < 0f ? 0f : normalizedTime > 1f ? 1f : normalizedTime;
    }
}
