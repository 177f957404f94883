/*
 * Builds each listed clip twice and compares the encoded bytes, so unseeded randomness in the
 * synthesis would show. Build calls ClipSynth and not ClipLibrary, whose cached clip would merely
 * equal itself.
 */
using Marksman.Engine.Audio;
using Marksman.Game.Sounds.Voices;

namespace Marksman.Game.Tests.Sounds;

public sealed class SynthesisDeterminismTests
{
    public static TheoryData<string> Builders => new()
    {
        "RifleShot0", "RifleShot1", "RifleShot2", "RifleShot3", "Bolt", "Reload", "Empty", "Click",
        "Blast", "Rotor", "Footstep0", "Footstep3", "EnemyShot",
    };

    [Theory]
    [MemberData(nameof(Builders))]
    public void Building_a_clip_twice_gives_the_same_bytes(string name)
    {
        Assert.Equal(WavEncoder.Encode(Build(name)), WavEncoder.Encode(Build(name)));
    }

    /// <summary>
    /// The last character gives the index, so "Footstep3" yields 3. Unmatched names fall through to
    /// Footstep, so a new kind needs its own arm.
    /// </summary>
    private static AudioClip Build(string name) => name switch
    {
        "Bolt" => ClipSynth.Bolt(),
        "Reload" => ClipSynth.Reload(),
        "Empty" => ClipSynth.Empty(),
        "Click" => ClipSynth.Click(),
        "Blast" => ClipSynth.Blast(),
        "Rotor" => ClipSynth.Rotor(),
        "EnemyShot" => ClipSynth.EnemyShot(),
        _ when name.StartsWith("RifleShot", StringComparison.Ordinal) => ClipSynth.RifleShot(name[^1] - '0'),
        _ => ClipSynth.Footstep(name[^1] - '0'),
    };
}
