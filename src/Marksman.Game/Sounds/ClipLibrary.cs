using Marksman.Engine.Audio;
using Marksman.Game.Sounds.Voices;

namespace Marksman.Game.Sounds;

/// <summary>
/// The game's sounds by name. Each clip is synthesised the first time it is asked for and kept;
/// clips are immutable, so one library can serve every scene.
/// </summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);
    private readonly List<string> names = [];
    private readonly Lazy<AudioClip>[] rifleShots = new Lazy<AudioClip>[ClipSynth.RifleCount];
    private readonly Lazy<AudioClip>[] footsteps = new Lazy<AudioClip>[ClipSynth.FootstepCount];

    public ClipLibrary()
    {
        for (var i = 0; i < ClipSynth.RifleCount; i++)
        {
            var rifle = i;
            rifleShots[i] = Register("RifleShot" + i, () => ClipSynth.RifleShot(rifle));
        }

        _ = Register("Bolt", ClipSynth.Bolt);
        _ = Register("Reload", ClipSynth.Reload);
        _ = Register("Empty", ClipSynth.Empty);
        _ = Register("Click", ClipSynth.Click);
        _ = Register("Blast", ClipSynth.Blast);
        _ = Register("Rotor", ClipSynth.Rotor);
        _ = Register("HitFlesh", ClipSynth.HitFlesh);
        _ = Register("HitGround", ClipSynth.HitGround);
        for (var i = 0; i < ClipSynth.FootstepCount; i++)
        {
            var variant = i;
            footsteps[i] = Register("Footstep" + i, () => ClipSynth.Footstep(variant));
        }

        _ = Register("EnemyShot", ClipSynth.EnemyShot);
        _ = Register("MenuMusic", ClipSynth.MenuMusic);
    }

    /// <summary>One library for the whole process.</summary>
    public static ClipLibrary Shared { get; } = new();

    public IReadOnlyList<string> Names => names;

    public AudioClip Bolt => Get("Bolt");

    public AudioClip Reload => Get("Reload");

    public AudioClip Empty => Get("Empty");

    public AudioClip Click => Get("Click");

    public AudioClip Blast => Get("Blast");

    public AudioClip Rotor => Get("Rotor");

    public AudioClip EnemyShot => Get("EnemyShot");

    /// <summary>A bullet striking a body.</summary>
    public AudioClip HitFlesh => Get("HitFlesh");

    /// <summary>A bullet striking earth or stone.</summary>
    public AudioClip HitGround => Get("HitGround");

    public AudioClip MenuMusic => Get("MenuMusic");

    /// <summary>Indexed lookups build no name strings, so a shot or a step costs nothing at play time.</summary>
    public AudioClip RifleShot(int rifle) => rifleShots[rifle].Value;

    public AudioClip Footstep(int variant) => footsteps[variant].Value;

    public AudioClip Get(string name) =>
        TryGet(name, out var clip) ? clip : throw new KeyNotFoundException("No sound named \"" + name + "\".");

    public bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AudioClip? clip)
    {
        if (clips.TryGetValue(name, out var lazy))
        {
            clip = lazy.Value;
            return true;
        }

        clip = null;
        return false;
    }

    private Lazy<AudioClip> Register(string name, Func<AudioClip> build)
    {
        var lazy = new Lazy<AudioClip>(build);
        clips.Add(name, lazy);
        names.Add(name);
        return lazy;
    }
}
