using Marksman.Engine.Animation.Legacy;
using Marksman.Engine.Animation.Poses;
using Marksman.Engine.Core;

namespace Marksman.Engine.Animation;

/// <summary>
/// Plays named clips directly, with cross-fades, for the simple characters that use no state machine.
/// Clips pose the bones of <see cref="Bones"/> (none until the content gives a set) found by name under this object.
/// Playing a clip this player does not have changes nothing.
/// </summary>
public sealed class LegacyAnimation : Component, IRosterMember
{
    private Dictionary<string, LegacyClip> clips = new(StringComparer.Ordinal);
    private PoseMixer? mixer;
    private LegacyClip? clip;
    private LegacyClip? previous;
    private LegacyClip? queued;
    private float previousTime;
    private float fadeElapsed;
    private float fadeDuration;
    private int rosterIndex = -1;

    public BoneSet Bones { get; set; } = BoneSet.Empty;

    /// <summary>Name of the clip playing (or last played).</summary>
    public string Current => clip?.Name ?? string.Empty;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float Time { get; private set; }

    public float NormalizedTime => clip == null ? 0f : Time / clip.Length;

    public float Speed { get; set; } = 1f;

    int IRosterMember.RosterIndex { get => rosterIndex; set => rosterIndex = value; }

    public void AddClip(LegacyClip legacyClip)
    {
        ArgumentNullException.ThrowIfNull(legacyClip);
        clips[legacyClip.Name] = legacyClip;
    }

    public bool HasClip(string name) => clips.ContainsKey(name);

    public bool IsPlayingClip(string name) => IsPlaying && Current == name;

    /// <summary>Starts a clip from its beginning at once, dropping any other.</summary>
    public void Play(string clip)
    {
        if (clips.TryGetValue(clip, out var c))
        {
            Start(c, 0f);
        }
    }

    /// <summary>Blends into a clip over <paramref name="fadeLength"/> seconds; a clip already playing goes on.</summary>
    public void CrossFade(string clip, float fadeLength = 0.3f)
    {
        if (IsPlaying && Current == clip)
        {
            return;
        }

        if (clips.TryGetValue(clip, out var c))
        {
            Start(c, IsPlaying ? fadeLength : 0f);
        }
    }

    /// <summary>Plays a clip after the one playing ends (at once when nothing plays).</summary>
    public void PlayQueued(string clip)
    {
        if (!clips.TryGetValue(clip, out var c))
        {
            return;
        }

        if (IsPlaying)
        {
            queued = c;
        }
        else
        {
            Start(c, 0f);
        }
    }

    /// <summary>Stops playing; the bones keep the last pose.</summary>
    public void Stop()
    {
        IsPlaying = false;
        previous = null;
        queued = null;
    }

    protected internal override void OnEnable() => World.Animation.Add(this);

    protected internal override void OnDisable() => World.Animation.Remove(this);

    internal override void PrepareAhead() => EnsureBound();

    protected internal override void OnCloned(Component source)
    {
        rosterIndex = -1;
        clips = new Dictionary<string, LegacyClip>(clips, StringComparer.Ordinal);
        mixer = null;
    }

    internal void Step(float delta)
    {
        if (!IsPlaying || clip == null)
        {
            return;
        }

        EnsureBound();
        var step = delta * Speed;
        Time += step;
        if (previous != null)
        {
            previousTime += step;
            fadeElapsed += MathF.Abs(step);
            if (fadeElapsed >= fadeDuration)
            {
                previous = null;
            }
        }

        if (previous != null)
        {
            mixer!.Apply(previous.Pose, previous.Phase(previousTime), clip.Pose, clip.Phase(Time), fadeElapsed / fadeDuration);
        }
        else
        {
            mixer!.Apply(clip.Pose, clip.Phase(Time));
        }
        if (!clip.Loop && Time >= clip.Length)
        {
            IsPlaying = false;
            if (queued != null)
            {
                var next = queued;
                queued = null;
                Start(next, 0f);
            }
        }
    }

    private void Start(LegacyClip next, float fade)
    {
        if (fade > 0f && IsPlaying && clip != null)
        {
            previous = clip;
            previousTime = Time;
            fadeElapsed = 0f;
            fadeDuration = fade;
        }
        else
        {
            previous = null;
        }

        clip = next;
        Time = 0f;
        IsPlaying = true;
        queued = null;
    }

    private void EnsureBound()
    {
        if (mixer != null && mixer.Set == Bones)
        {
            return;
        }

        mixer = new PoseMixer(Transform, Bones);
    }
}
