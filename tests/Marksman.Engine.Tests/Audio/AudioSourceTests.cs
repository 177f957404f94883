/*
 * Drives AudioSource components in a headless world and checks both the state a source reports and
 * the command lines the audio system sends to its device. xUnit creates a new instance of the
 * class for each test case, so each case gets a fresh world and recording device, and voice
 * numbers in the expected lines start at 1. Tests set up sources and silent clips through the
 * Source and Clip helpers, then move time forward with host.Step. The last test builds its own
 * world, because it needs one without a device.
 */
using System.Numerics;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;

namespace Marksman.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Seconds per host step. The step counts in the tests follow from it: a 0.3 s clip ends on the
    /// third step.
    /// </summary>
    private const float Frame = 0.1f;
    private readonly RecordingAudioBackend device = new();
    private readonly World world;
    private readonly HeadlessHost host;

    public AudioSourceTests()
    {
        world = new World(new WorldOptions { AudioBackend = device });
        host = new HeadlessHost(world, Frame);
    }

    /// <summary>
    /// The frame count is length / pitch / 0.1 s, rounded up. A 0.5 s clip takes 5 frames at pitch
    /// 1, lasts 0.25 s and ends in the third frame at pitch 2, and lasts 1 s or 10 frames at pitch
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 5)]
    [InlineData(2f, 3)]
    [InlineData(0.5f, 10)]
    public void A_source_plays_until_its_clip_length_over_pitch_has_passed(float pitch, int frames)
    {
        var source = Source(Clip("Shot", 0.5f));
        source.Pitch = pitch;
        source.Play();
        // Stopping one frame short pins the end to an exact frame, since the source must still
        // play here and be over one step later.
        host.Step(frames - 1);
        Assert.True(source.IsPlaying);

        host.Step();
        Assert.False(source.IsPlaying);
        // The whole list is compared, so a repeated stop or a stray volume command would fail as
        // well.
        Assert.Equal(["play 1 Shot v1 p" + pitch.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture), "stop 1"], device.Calls);
    }

    [Fact]
    public void Sounds_run_on_real_time_so_a_stopped_game_clock_does_not_hold_them()
    {
        var source = Source(Clip("Click", 0.3f));
        // A time scale of zero halts game time, so only real time can carry the clip through its
        // three frames.
        world.Clock.TimeScale = 0f;
        source.Play();
        host.Step(3);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_listener_pause_holds_a_source_unless_it_ignores_the_pause()
    {
        var music = Source(Clip("Music", 1f));
        music.IgnoreListenerPause = true;
        var shot = Source(Clip("Shot", 1f));
        // Play order sets the voice numbers: music gets 1 and shot gets 2, hence "pause 2" and
        // "resume 2" below.
        music.Play();
        shot.Play();
        host.Step(3);

        world.Audio.ListenerPaused = true;
        // Two seconds would outlast either 1 s clip. The music runs out, while the shot is held at
        // 0.3 s and still counts as playing.
        host.Step(20);
        Assert.False(music.IsPlaying);
        Assert.True(shot.IsPlaying);
        Assert.Equal(0.3f, shot.Time, 3);
        Assert.Contains("pause 2", device.Calls);

        world.Audio.ListenerPaused = false;
        // 0.7 s of the shot remain, so six steps leave 0.1 s and the seventh ends it.
        host.Step(6);
        Assert.True(shot.IsPlaying);
        host.Step();
        Assert.False(shot.IsPlaying);
        Assert.Contains("resume 2", device.Calls);
    }

    [Fact]
    public void A_source_started_under_the_listener_pause_waits_for_it()
    {
        world.Audio.ListenerPaused = true;
        var shot = Source(Clip("Shot", 0.2f));
        shot.Play();
        host.Step(10);

        Assert.True(shot.IsPlaying);
        // The voice is started and then paused at once, so it exists on the device and can later
        // be resumed.
        Assert.Equal(["play 1 Shot v1 p1", "pause 1"], device.Calls);
    }

    [Fact]
    public void Play_on_start_plays_when_the_component_starts()
    {
        var o = world.CreateObject("Explosion");
        var source = o.AddComponent<AudioSource>();
        source.Clip = Clip("Blast", 1f);
        source.PlayOnStart = true;
        // Setting PlayOnStart does nothing by itself; the sound begins when the first step starts
        // the component.
        Assert.False(source.IsPlaying);

        host.Step();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_its_time_wraps()
    {
        var source = Source(Clip("Rotor", 0.4f));
        source.Loop = true;
        source.Play();
        // 2.5 s is six full passes of 0.4 s plus 0.1 s. The single play line shows that wrapping
        // sends the device no further command.
        host.Step(25);

        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.4f);
        Assert.Equal(["play 1 Rotor v1 p1 loop"], device.Calls);
    }

    [Fact]
    public void One_shots_overlap_at_their_own_volume_and_keep_the_source_playing()
    {
        // The source has no clip of its own, because PlayOneShot brings one with each call.
        var source = Source(null);
        source.Volume = 0.8f;
        // The voice volume is the source volume times the shot's own: 0.8 * 0.5 = 0.4. The later
        // call leaves the factor out and plays at 0.8.
        source.PlayOneShot(Clip("Step", 0.3f), 0.5f);
        host.Step();
        source.PlayOneShot(Clip("Step", 0.3f));

        Assert.True(source.IsPlaying);
        Assert.Equal(2, world.Audio.VoiceCount);
        Assert.Equal(["play 1 Step v0.4 p1", "play 2 Step v0.8 p1"], device.Calls);

        // The second shot began one step after the first, so three more steps are needed before
        // both are over.
        host.Step(3);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, world.Audio.VoiceCount);
    }

    [Fact]
    public void Pause_stop_and_disable_end_or_hold_the_sound()
    {
        var source = Source(Clip("Music", 2f));
        source.Play();
        host.Step(2);
        source.Pause();
        host.Step(5);
        // A source paused by its own Pause reports that it is not playing, unlike one held by the
        // listener pause.
        Assert.False(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);

        source.UnPause();
        host.Step();
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);

        source.Play();
        // Deactivating the owner ends the voice instead of holding it, so the voice count drops to
        // zero.
        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, world.Audio.VoiceCount);
    }

    [Fact]
    public void Volume_follows_the_listener_volume_and_the_distance_to_the_listener()
    {
        _ = world.CreateObject("Camera").AddComponent<AudioListener>();
        var source = Source(Clip("Engine", 5f));
        source.Spatial = true;
        source.Transform.Position = new Vector3(0f, 0f, 4f);
        source.Play();
        // At distance 4 the volume is 0.25.
        Assert.Equal("play 1 Engine v0.25 p1", device.Calls[0]);

        world.Audio.ListenerVolume = 0.5f;
        source.Transform.Position = new Vector3(0f, 0f, 1f);
        // The new volume reaches the device during the step. At distance 1 there is no loss, so
        // the listener volume of 0.5 is what remains.
        host.Step();
        Assert.Equal("volume 1 0.5", device.Calls[^1]);
    }

    [Fact]
    public void A_failing_device_is_dropped_and_timing_goes_on()
    {
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        device.Fail = true;
        var source = Source(Clip("Shot", 0.2f));
        source.Play();
        Assert.True(source.IsPlaying);

        // The device would work again from here, yet no call arrives, not even the stop. That
        // shows it was dropped at the first failure and not retried.
        device.Fail = false;
        host.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Calls);
        Assert.Equal(1, log.Count("continuing without sound"));
    }

    [Fact]
    public void A_world_without_a_device_still_times_its_sounds()
    {
        var silent = new World();
        var source = silent.CreateObject("Menu").AddComponent<AudioSource>();
        source.Clip = Clip("Click", 0.15f);
        source.Play();
        new HeadlessHost(silent, Frame).Step(2);

        Assert.Null(silent.Audio.Backend);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// At 100 samples per second, 0.15 s becomes 15 samples. Rounding before the cast keeps a
    /// product just below a whole number from losing a sample.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 100, new short[(int)MathF.Round(seconds * 100)]);

    private AudioSource Source(AudioClip? clip)
    {
        var source = world.CreateObject("Source").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
