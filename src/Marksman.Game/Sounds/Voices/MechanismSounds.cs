/*
 * Renders each sound by seeding its own generator, letting MechanismVoice add parts to a buffer at
 * start times in seconds, then turning the buffer into a one-shot clip. The generator goes by ref,
 * so each part continues the noise where the last stopped: reordering calls changes the sound even
 * if the times stay.
 */
using Marksman.Engine.Audio;
using Marksman.Engine.Audio.Synthesis;

namespace Marksman.Game.Sounds.Voices;

/// <summary>Bolt, reload and dry-fire sounds, laid out on a small timeline of mechanism parts.</summary>
internal static class MechanismSounds
{
    public static AudioClip Bolt(int sampleRate)
    {
        var buffer = new SampleBuffer(0.55f, sampleRate);
        var rng = new SynthRandom(0xB017u);
        MechanismVoice.Click(buffer, 0.0f, 2600f, 0.9f, ref rng);      // handle up
        // Ends at 0.05 + 0.16 = 0.21 s, just ahead of the stop click at 0.22; change them
        // together.
        MechanismVoice.Slide(buffer, 0.05f, 0.16f, 1800f, 3200f, 0.5f, ref rng); // bolt back
        MechanismVoice.Click(buffer, 0.22f, 3000f, 0.7f, ref rng);     // stop
        MechanismVoice.Slide(buffer, 0.27f, 0.14f, 3200f, 2000f, 0.45f, ref rng); // bolt forward
        MechanismVoice.Click(buffer, 0.42f, 2300f, 1.0f, ref rng);     // handle down, locked
        return buffer.ToOneShot("Bolt", 0.7f);
    }

    public static AudioClip Reload(int sampleRate)
    {
        var buffer = new SampleBuffer(1.2f, sampleRate);
        var rng = new SynthRandom(0x2E10ADu);
        MechanismVoice.Click(buffer, 0.0f, 2000f, 0.8f, ref rng);      // release catch
        MechanismVoice.Slide(buffer, 0.03f, 0.18f, 1200f, 800f, 0.35f, ref rng); // magazine out
        // Runs until 0.5 + 0.15 = 0.65 s, exactly when the thunk starts.
        MechanismVoice.Slide(buffer, 0.5f, 0.15f, 900f, 1400f, 0.35f, ref rng);  // magazine in
        MechanismVoice.Thunk(buffer, 0.65f, 95f, 0.9f, ref rng);      // seated
        MechanismVoice.Click(buffer, 0.66f, 2400f, 0.7f, ref rng);
        MechanismVoice.Click(buffer, 0.95f, 2800f, 0.9f, ref rng);     // ready
        return buffer.ToOneShot("Reload", 0.7f);
    }

    public static AudioClip Empty(int sampleRate)
    {
        var buffer = new SampleBuffer(0.14f, sampleRate);
        var rng = new SynthRandom(0xE3u);
        MechanismVoice.Click(buffer, 0.0f, 1700f, 1f, ref rng);
        MechanismVoice.Thunk(buffer, 0.0f, 160f, 0.25f, ref rng);
        return buffer.ToOneShot("Empty", 0.55f);
    }
}
