/*
 * Judges the game's clips by measurement: ClipMeasure reduces the samples to loudness, peak,
 * brightness and energy shares, which are held against bounds or against other clips. The tests
 * share one library, except the lookup test, which makes its own. Clips is a hand-written table of
 * lengths and loop flags, while Names comes from the library itself. A clip added to the library
 * therefore gets the silence and seam test by itself, but needs a row in Clips and a new count in
 * the lookup test.
 */
using Marksman.Engine.Audio;
using Marksman.Game.Sounds;
using Marksman.Game.Sounds.Voices;

namespace Marksman.Game.Tests.Sounds;

public sealed class ClipLibraryTests
{
    private static readonly ClipLibrary Library = ClipLibrary.Shared;

    // Name, shortest and longest sensible length in seconds, made to loop.
    public static TheoryData<string, float, float, bool> Clips => new()
    {
        { "RifleShot0", 0.2f, 3f, false },
        { "RifleShot1", 0.2f, 3f, false },
        { "RifleShot2", 0.2f, 3f, false },
        { "RifleShot3", 0.2f, 3f, false },
        { "Bolt", 0.2f, 1f, false },
        { "Reload", 0.5f, 2f, false },
        { "Empty", 0.05f, 0.3f, false },
        { "Click", 0.02f, 0.2f, false },
        { "Blast", 1f, 4f, false },
        { "Rotor", 0.5f, 4f, true },
        { "Footstep0", 0.1f, 0.5f, false },
        { "Footstep1", 0.1f, 0.5f, false },
        { "Footstep2", 0.1f, 0.5f, false },
        { "Footstep3", 0.1f, 0.5f, false },
        { "EnemyShot", 0.2f, 1f, false },
        { "HitFlesh", 0.1f, 0.5f, false },
        { "HitGround", 0.2f, 0.8f, false },
        { "MenuMusic", 16f, 30f, true },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_audible_unclipped_and_of_a_sensible_length(string name, float minSeconds, float maxSeconds, bool isLoop)
    {
        var clip = Library.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(isLoop, clip.IsLoop);
        Assert.InRange(clip.LengthSeconds, minSeconds, maxSeconds);
        Assert.True(ClipMeasure.Rms(clip) > 0.01 * short.MaxValue, "too quiet");
        // The upper bound is about 32,111 of 32,767, so a clip that reaches full scale fails.
        Assert.InRange(ClipMeasure.Peak(clip), 0.1 * short.MaxValue, 0.98 * short.MaxValue);
    }

    public static TheoryData<string> Names => new(ClipLibrary.Shared.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shots_start_and_end_at_silence_and_loops_have_no_jump_at_the_seam(string name)
    {
        var clip = Library.Get(name);
        var samples = clip.Samples;
        if (clip.IsLoop)
        {
            // The jump from the last sample back to the first must look like an ordinary step of the sound.
            var seam = Math.Abs(samples[0] - samples[^1]);
            // The seam may be no larger than the step size that just one percent of the clip's own
            // steps exceed, so a noisy loop is allowed a bigger jump than a smooth one.
            Assert.True(seam <= ClipMeasure.StepPercentile(clip, 0.01), "seam jump " + seam);
        }
        else
        {
            // The cast widens the sample first, because Math.Abs on a short throws for -32768. A
            // limit of 40 is roughly a tenth of a percent of full scale.
            Assert.InRange(Math.Abs((int)samples[0]), 0, 40);
            Assert.InRange(Math.Abs((int)samples[^1]), 0, 40);
        }
    }

    [Fact]
    public void The_four_rifles_each_sound_their_own()
    {
        var shots = Enumerable.Range(0, ClipSynth.RifleCount).Select(Library.RifleShot).ToArray();
        for (var a = 0; a < shots.Length; a++)
        {
            // Starting at a + 1 compares each pair once and keeps a rifle from being compared with
            // itself.
            for (var b = a + 1; b < shots.Length; b++)
            {
                var lengthRatio = Ratio(shots[a].LengthSeconds, shots[b].LengthSeconds);
                var brightnessRatio = Ratio(ClipMeasure.Brightness(shots[a]), ClipMeasure.Brightness(shots[b]));
                // A difference of more than a quarter in either length or brightness is enough to
                // tell two rifles apart.
                Assert.True(lengthRatio > 1.25 || brightnessRatio > 1.25, $"rifles {a} and {b} are too alike");
            }
        }

        // The suppressed rifle is the quietest and the dullest; the long-range rifle rings longest.
        Assert.Equal(2, IndexOfMin(shots, ClipMeasure.Rms));
        Assert.Equal(2, IndexOfMin(shots, ClipMeasure.Brightness));
        // Negating the length turns the search for the smallest into a search for the longest.
        Assert.Equal(3, IndexOfMin(shots, s => -s.LengthSeconds));
    }

    [Fact]
    public void Lookups_by_name_and_by_property_give_the_one_cached_clip()
    {
        var library = new ClipLibrary();

        Assert.Same(library.Get("Bolt"), library.Bolt);
        Assert.Same(library.Get("RifleShot2"), library.RifleShot(2));
        Assert.Same(library.Get("Footstep1"), library.Footstep(1));
        Assert.Same(library.EnemyShot, library.EnemyShot);
        // The synth keeps its own rendered theme, so even a new library hands out that same
        // object.
        Assert.Same(ClipSynth.MenuMusic(), library.MenuMusic);
        // The count matches the rows of Clips and has to change with them.
        Assert.Equal(18, library.Names.Count);
        Assert.False(library.TryGet("Nothing", out _));
        Assert.Throws<KeyNotFoundException>(() => library.Get("Nothing"));
    }

    [Fact]
    public void Steps_and_hits_are_quick_thuds_a_ground_hit_snaps_and_the_blast_rolls_on()
    {
        AudioClip[] thuds = [.. Enumerable.Range(0, ClipSynth.FootstepCount).Select(Library.Footstep), Library.HitFlesh];
        foreach (var thud in thuds)
        {
            Assert.True(ClipMeasure.Brightness(thud) < 0.1, thud.Name + " is not dull");
            // More than 85 percent of the energy must fall in the first 0.05 s, while the blast
            // below must keep over 5 percent for after its first second.
            Assert.True(ClipMeasure.EnergyShareBefore(thud, 0.05f) > 0.85, thud.Name + " lingers");
        }

        Assert.True(ClipMeasure.Brightness(Library.HitGround) > 5 * ClipMeasure.Brightness(Library.HitFlesh));
        Assert.True(ClipMeasure.EnergyShareBefore(Library.Blast, 1f) < 0.95, "the blast does not roll on");
        Assert.True(ClipMeasure.Brightness(Library.Blast) < ClipMeasure.Brightness(Library.RifleShot(0)) / 4);
    }

    [Fact]
    public void Footsteps_vary()
    {
        // Encoding gives byte arrays, which are compared by content; comparing the clip objects
        // could pass on identity alone.
        var steps = Enumerable.Range(0, ClipSynth.FootstepCount).Select(i => WavEncoder.Encode(Library.Footstep(i))).ToArray();
        for (var a = 0; a < steps.Length; a++)
        {
            for (var b = a + 1; b < steps.Length; b++)
            {
                Assert.NotEqual(steps[a], steps[b]);
            }
        }
    }

    /// <summary>
    /// Dividing the larger by the smaller makes the order irrelevant: 1 and 2 give 2 either way.
    /// Both values must be above zero for the ratio to mean anything.
    /// </summary>
    private static double Ratio(double a, double b) => Math.Max(a, b) / Math.Min(a, b);

    /// <summary>
    /// The strict comparison keeps the earliest clip on a tie. An empty array would give 0, so
    /// callers pass at least one clip.
    /// </summary>
    private static int IndexOfMin(AudioClip[] clips, Func<AudioClip, double> measure)
    {
        var best = 0;
        for (var i = 1; i < clips.Length; i++)
        {
            if (measure(clips[i]) < measure(clips[best]))
            {
                best = i;
            }
        }

        return best;
    }
}
