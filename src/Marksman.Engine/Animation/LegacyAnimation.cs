using Marksman.Engine.Core;

namespace Marksman.Engine.Animation;

/// <summary>Plays named clips directly, with cross-fades, for the simple characters that use no state machine.</summary>
public sealed class LegacyAnimation : Component
{
    public string Current { get; private set; } = string.Empty;

    public bool IsPlaying { get; private set; }

    public void Play(string clip)
    {
        Current = clip;
        IsPlaying = true;
    }

    public void CrossFade(string clip, float fadeLength = 0.3f)
    {
        _ = fadeLength;
        Play(clip);
    }

    public void Stop() => IsPlaying = false;
}
