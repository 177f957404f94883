/*
 * Records a world's sound into a memory stream and reads the samples back to check mixing, timing
 * and the WAV header. The recorder is the world's audio backend, and each host step of 0.02 s adds
 * one frame of sound. Tests first make their sources with Source, which also marks where counting
 * starts, then play and step, and finally measure with Peak, Sample or Header. Making a source
 * after another has begun to play would move that mark.
 */
using System.Buffers.Binary;
using Marksman.Engine.Audio;
using Marksman.Engine.Audio.Mixing;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;

namespace Marksman.Engine.Tests.Audio;

public sealed class AudioRecorderTests : IDisposable
{
    private const float Frame = 0.02f;
    private const int SamplesPerFrame = (int)(AudioRecorder.SampleRate * Frame);
    private readonly MemoryStream file = new();
    private readonly AudioRecorder recorder;
    private readonly World world;
    private readonly HeadlessHost host;
    private long start;

    public AudioRecorderTests()
    {
        // The stream stays open when the recorder is disposed, because the header test still asks
        // for its length afterwards.
        recorder = new AudioRecorder(file, ownsOutput: false);
        world = new World(new WorldOptions { AudioBackend = recorder });
        host = new HeadlessHost(world, Frame);
    }

    /// <summary>
    /// The header test has already disposed the recorder by now, so a second call must be harmless.
    /// </summary>
    public void Dispose() => recorder.Dispose();

    /// <summary>
    /// The expected level is the clip's 0.5 times both volumes, as in 0.5 * 0.5 = 0.25. A source
    /// that ignores the listener's volume stays at 0.5 even when that is 0, and a paused listener
    /// silences only sources that do not ignore the pause.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, false, false, 0.5f)]
    [InlineData(0.5f, 1f, false, false, false, 0.25f)]
    [InlineData(1f, 0.5f, false, false, false, 0.25f)]
    [InlineData(1f, 0f, true, false, false, 0.5f)]
    [InlineData(1f, 1f, false, true, false, 0f)]
    [InlineData(1f, 1f, false, true, true, 0.5f)]
    public void A_source_is_heard_at_its_volume_times_the_listeners_and_not_under_the_listener_pause(
        float volume, float listenerVolume, bool ignoreVolume, bool listenerPaused, bool ignorePause, float heard)
    {
        var source = Source(Level("Tone", 1f, 0.5f));
        source.Volume = volume;
        source.IgnoreListenerVolume = ignoreVolume;
        source.IgnoreListenerPause = ignorePause;
        world.Audio.ListenerVolume = listenerVolume;
        world.Audio.ListenerPaused = listenerPaused;
        source.Play();
        host.Step(10);

        // Past the first frame, where the level settles.
        Assert.Equal(heard, Peak(SamplesPerFrame * 2, SamplesPerFrame * 10), 2);
    }

    /// <summary>
    /// A 0.3 s clip lasts 0.15 s at pitch 2 and 0.6 s at pitch 0.5. The loop row uses 1 s, the
    /// whole run of 50 frames, over three times the clip's length.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.3f)]
    [InlineData(2f, false, 0.15f)]
    [InlineData(0.5f, false, 0.6f)]
    [InlineData(1f, true, 1f)]
    public void A_clip_sounds_for_its_length_over_its_pitch_and_a_loop_goes_on(float pitch, bool loop, float seconds)
    {
        var source = Source(Level("Beep", 0.3f, 0.5f));
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
        host.Step(50);

        var end = (int)(seconds * AudioRecorder.SampleRate);
        // Measuring stops 100 samples short of the end and resumes 100 after it, which leaves room
        // for rounding at the edge.
        Assert.Equal(0.5f, Peak(end - 200, end - 100), 2);
        if (!loop)
        {
            Assert.Equal(0f, Peak(end + 100, SamplesPerFrame * 50));
        }
    }

    [Fact]
    public void Stopping_and_resuming_are_heard_on_the_frame_they_happen()
    {
        var source = Source(Level("Hum", 5f, 0.5f));
        source.Play();
        host.Step(5);
        source.Pause();
        host.Step(5);
        source.UnPause();
        host.Step(5);
        source.Stop();
        host.Step(5);

        // Sound is measured from one frame after each start, where the level has settled, but
        // silence from the very first sample of the frame that pauses or stops. The 5 s clip
        // cannot run out in these 20 frames.
        Assert.Equal(0.5f, Peak(SamplesPerFrame, SamplesPerFrame * 5), 2);
        Assert.Equal(0f, Peak(SamplesPerFrame * 5, SamplesPerFrame * 10));
        Assert.Equal(0.5f, Peak(SamplesPerFrame * 11, SamplesPerFrame * 15), 2);
        Assert.Equal(0f, Peak(SamplesPerFrame * 15, SamplesPerFrame * 20));
    }

    [Fact]
    public void Overlapping_sounds_add_up_and_the_sum_is_clipped_not_wrapped()
    {
        var a = Source(Level("A", 1f, 0.7f));
        var b = Source(Level("B", 1f, 0.7f));
        a.Play();
        b.Play();
        host.Step(5);

        // 0.7 + 0.7 is 1.4 and must be held at 1. Wrapped in 16 bits it would read about -0.6;
        // Peak drops the sign, so the next check makes sure the sample is positive.
        Assert.Equal(1f, Peak(SamplesPerFrame, SamplesPerFrame * 5), 3);
        Assert.True(Sample(SamplesPerFrame * 2) > 0.99f);
    }

    [Fact]
    public void The_header_tells_the_length_so_far_and_all_of_it_once_closed()
    {
        Source(Level("Tone", 1f, 0.5f)).Play();
        // With the step inside Source this makes 61 frames, or 1.22 s, so one update of the header
        // is due. Sizes are in bytes, two per sample.
        host.Step(60);

        // Brought up to date once a second of sound: a run cut short still leaves a file that plays.
        var (rate, soFar) = Header();
        Assert.Equal(AudioRecorder.SampleRate, rate);
        Assert.InRange(soFar, AudioRecorder.SampleRate * 2, recorder.SamplesWritten * 2);
        host.Step(10);
        recorder.Dispose();

        // 61 + 10 frames make 71; the one sample of slack allows for a fraction not yet written.
        Assert.InRange(recorder.SamplesWritten, (SamplesPerFrame * 71) - 1, SamplesPerFrame * 71);
        Assert.Equal((AudioRecorder.SampleRate, (int)recorder.SamplesWritten * 2), Header());
        Assert.Equal(WavEncoder.HeaderSize + (recorder.SamplesWritten * 2), file.Length);
    }

    [Fact]
    public void Fractions_of_a_sample_per_frame_carry_over_so_the_recording_keeps_time()
    {
        // A second world drives the same recorder while the first is never stepped, so only these
        // 610 frames, 10 s in all, are counted. Dropping a fraction each frame could lose hundreds
        // of samples.
        var odd = new World(new WorldOptions { AudioBackend = recorder });
        new HeadlessHost(odd, 1f / 61f).Step(610);

        Assert.InRange(recorder.SamplesWritten, (AudioRecorder.SampleRate * 10) - 1, AudioRecorder.SampleRate * 10);
    }

    private AudioSource Source(AudioClip clip)
    {
        var source = world.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        // One silent frame makes the source ready, and counting starts after it. With several
        // sources the last call sets the mark.
        host.Step();
        start = recorder.SamplesWritten;
        return source;
    }

    /// <summary>A clip held at one level: what is heard is its level times every volume on the way.</summary>
    private static AudioClip Level(string name, float seconds, float level)
    {
        // 0.3 s gives 6615 samples. A level of 0.5 is stored as 16383 and reads back just under
        // 0.5, hence the comparisons to a few decimals.
        var samples = new short[(int)(seconds * 22050)];
        Array.Fill(samples, (short)(level * short.MaxValue));
        return new AudioClip(name, 22050, samples);
    }

    /// <summary>A sample counted from the frame the sources were made ready in.</summary>
    private float Sample(int index) =>
        BinaryPrimitives.ReadInt16LittleEndian(file.GetBuffer().AsSpan(WavEncoder.HeaderSize + (int)((start + index) * 2), 2)) / (float)short.MaxValue;

    /// <summary>
    /// Gives the largest absolute level from "from" up to but not including "to". An empty range
    /// gives 0, which looks like silence, so callers pass ranges that hold samples.
    /// </summary>
    private float Peak(int from, int to)
    {
        var peak = 0f;
        for (var i = from; i < to; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(Sample(i)));
        }

        return peak;
    }

    private (int, int) Header()
    {
        // GetBuffer reads the bytes without moving the stream's position, so the recorder can go
        // on writing. In the WAV header the sample rate is at byte 24 and the data size at byte
        // 40.
        var bytes = file.GetBuffer().AsSpan(0, WavEncoder.HeaderSize);
        return (BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]), BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));
    }
}
