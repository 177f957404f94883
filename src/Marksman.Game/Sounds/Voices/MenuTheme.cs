using Marksman.Engine.Audio;
using Marksman.Engine.Audio.Synthesis;

namespace Marksman.Game.Sounds.Voices;

/// <summary>
/// The menu music: eight bars in A minor at 90 beats a minute (about 21 seconds), chords
/// Am F C G Am F Dm E, a melody over them, bass and a soft beat. Every voice is written onto a
/// looping bus, so the last bar's tails fall into the first bar and the loop has no seam.
/// </summary>
internal static class MenuTheme
{
    public const float BeatsPerMinute = 90f;
    public const int Bars = 8;
    public const int BeatsPerBar = 4;

    private static readonly Lazy<AudioClip> Cached = new(() => Render(ClipSynth.SampleRate));

    // Root-position triads close around middle C, one per bar.
    private static readonly int[][] Chords =
    [
        [57, 60, 64], // Am
        [53, 57, 60], // F
        [55, 60, 64], // C
        [55, 59, 62], // G
        [57, 60, 64], // Am
        [53, 57, 60], // F
        [53, 57, 62], // Dm
        [56, 59, 64], // E: the major dominant pulls back to Am at the loop
    ];

    private static readonly int[] BassRoots = [45, 41, 48, 43, 45, 41, 38, 40];

    private static readonly MusicNote[] Melody =
    [
        new(0f, 1f, 69), new(1f, 0.5f, 72), new(1.5f, 1.5f, 76), new(3f, 1f, 74),
        new(4f, 1.5f, 72), new(5.5f, 0.5f, 69), new(6f, 1f, 72), new(7f, 1f, 77),
        new(8f, 2f, 76), new(10f, 1f, 79), new(11f, 1f, 76),
        new(12f, 1.5f, 74), new(13.5f, 0.5f, 71), new(14f, 1f, 74), new(15f, 1f, 67),
        new(16f, 1f, 69), new(17f, 0.5f, 72), new(17.5f, 1.5f, 76), new(19f, 1f, 81),
        new(20f, 1f, 79), new(21f, 1f, 77), new(22f, 1f, 76), new(23f, 1f, 72),
        new(24f, 1.5f, 74), new(25.5f, 0.5f, 77), new(26f, 1f, 76), new(27f, 1f, 74),
        new(28f, 2f, 71), new(30f, 1f, 68), new(31f, 1f, 71),
    ];

    /// <summary>The theme, rendered the first time it is asked for and shared after that.</summary>
    public static AudioClip Shared => Cached.Value;

    /// <summary>Renders the loop as heard from the start of <paramref name="startBar"/>; the menu plays it from bar 0.</summary>
    public static AudioClip Render(int sampleRate, int startBar = 0)
    {
        var samplesPerBeat = sampleRate * 60.0 / BeatsPerMinute;
        var secondsPerBeat = 60f / BeatsPerMinute;
        var length = (int)Math.Round(Bars * BeatsPerBar * samplesPerBeat);
        int At(float beat) => (int)Math.Round((beat - startBar * BeatsPerBar) * samplesPerBeat);

        // The same pitch held for the same time sounds the same: render it once, place it many times.
        var notes = new Dictionary<(char Voice, int Midi, float Beats), float[]>();
        float[] Note(char voice, int midi, float beats, Func<float, int, int, float[]> render)
        {
            if (!notes.TryGetValue((voice, midi, beats), out var note))
            {
                note = render(beats * secondsPerBeat, midi, sampleRate);
                notes.Add((voice, midi, beats), note);
            }

            return note;
        }

        var bus = new SampleBuffer(length, sampleRate);
        for (var bar = 0; bar < Bars; bar++)
        {
            var beat = bar * BeatsPerBar;
            foreach (var midi in Chords[bar])
            {
                bus.MixIn(Note('p', midi, BeatsPerBar, MusicVoices.Pad), 0.1f, At(beat), wrap: true);
            }

            var root = BassRoots[bar];
            bus.MixIn(Note('b', root, 1.5f, MusicVoices.Bass), 0.45f, At(beat), wrap: true);
            bus.MixIn(Note('b', root, 1f, MusicVoices.Bass), 0.4f, At(beat + 2f), wrap: true);
            bus.MixIn(Note('b', root + 12, 0.5f, MusicVoices.Bass), 0.3f, At(beat + 3.5f), wrap: true);
        }

        // Notes are played a little short of their value so repeated pitches re-articulate.
        var lead = new SampleBuffer(length, sampleRate);
        foreach (var note in Melody)
        {
            lead.MixIn(Note('l', note.Midi, note.Beats * 0.95f, MusicVoices.Lead), 0.22f * note.Velocity, At(note.Beat), wrap: true);
        }

        // A dotted-eighth echo gives the melody space; it wraps like everything else.
        lead.AddEcho(0.75f * secondsPerBeat, 0.35f, 2, 2500f, wrap: true);
        bus.MixIn(lead.Data, 1f, 0, wrap: true);

        var kick = MusicVoices.Kick(sampleRate);
        var rng = new SynthRandom(0xBEA7u);
        for (var bar = 0; bar < Bars; bar++)
        {
            var beat = bar * BeatsPerBar;
            bus.MixIn(kick, 0.5f, At(beat), wrap: true);
            bus.MixIn(kick, 0.45f, At(beat + 2f), wrap: true);
            if (bar % 2 == 1)
            {
                bus.MixIn(kick, 0.3f, At(beat + 2.5f), wrap: true);
            }

            bus.MixIn(MusicVoices.Snare(sampleRate, ref rng), 0.18f, At(beat + 1f), wrap: true);
            bus.MixIn(MusicVoices.Snare(sampleRate, ref rng), 0.18f, At(beat + 3f), wrap: true);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                bus.MixIn(MusicVoices.Hat(sampleRate, ref rng), eighth % 2 == 1 ? 0.12f : 0.06f, At(beat + eighth * 0.5f), wrap: true);
            }
        }

        return bus.ToLoop("MenuMusic", 0.75f);
    }
}
