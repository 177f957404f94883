using Marksman.Engine.Audio;

namespace Marksman.Game.Sounds.Voices;

/// <summary>
/// Builds every sound of the game from code. Each call renders a fresh clip, the same bytes every
/// time; the menu music is the exception and is rendered once per process.
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = 48000;

    public static int RifleCount => ShotRecipes.Rifles.Length;

    public static int FootstepCount => EffectSounds.FootstepCount;

    /// <summary>Rifle 0 light, 1 magnum, 2 suppressed, 3 long-range.</summary>
    public static AudioClip RifleShot(int rifle)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(rifle);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(rifle, RifleCount);
        return ShotVoice.Render("RifleShot" + rifle, ShotRecipes.Rifles[rifle], 0x5407u + (uint)rifle, SampleRate);
    }

    public static AudioClip EnemyShot() => ShotVoice.Render("EnemyShot", ShotRecipes.Enemy, 0xE5u, SampleRate);

    public static AudioClip Bolt() => MechanismSounds.Bolt(SampleRate);

    public static AudioClip Reload() => MechanismSounds.Reload(SampleRate);

    public static AudioClip Empty() => MechanismSounds.Empty(SampleRate);

    public static AudioClip Click() => EffectSounds.Click(SampleRate);

    public static AudioClip Blast() => EffectSounds.Blast(SampleRate);

    public static AudioClip HitFlesh() => ImpactSounds.Flesh(SampleRate);

    public static AudioClip HitGround() => ImpactSounds.Ground(SampleRate);

    public static AudioClip Footstep(int variant) => EffectSounds.Footstep(variant, SampleRate);

    public static AudioClip Rotor() => RotorSound.Render(SampleRate);

    public static AudioClip MenuMusic() => MenuTheme.Shared;
}
