using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Audio;

/// <summary>
/// The listener, the playing sources and the backend that makes them heard. Timing is kept here, on real
/// (unscaled) time, so the game can wait on sounds headless too; the backend is only told what to start, stop,
/// pause, resume and re-level. A backend that fails is dropped (logged once) and the game goes on silent.
/// </summary>
public sealed class AudioSystem
{
    private readonly World world;
    // Room for the sounds of a busy fight at once, and voices made for them with the world, not on their first play.
    private const int VoicesAhead = 32;
    private readonly List<AudioVoice> voices = new(VoicesAhead);
    private readonly Stack<AudioVoice> pool = new(VoicesAhead);
    private readonly List<int> endedThisFrame = [];
    private const float EndTolerance = 1e-4f;
    private IAudioBackend device;
    private IFrameTimedBackend? timedDevice;
    private int nextVoice = 1;

    internal AudioSystem(World world, IAudioBackend? backend)
    {
        this.world = world;
        Backend = backend;
        device = backend ?? NullAudioBackend.Instance;
        timedDevice = backend as IFrameTimedBackend;
        for (var i = 0; i < VoicesAhead; i++)
        {
            pool.Push(new AudioVoice());
        }
    }

    public IAudioBackend? Backend { get; }

    internal World World => world;

    /// <summary>Listener pause: sources that do not ignore it stand still.</summary>
    public bool ListenerPaused { get; set; }

    /// <summary>Master volume of the listener, 0 to 1.</summary>
    public float ListenerVolume { get; set; } = 1f;

    /// <summary>The player's music level, 0 to 1, over the sources marked as music.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>The player's level for every other sound, 0 to 1.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>The enabled listener spatial sources are heard from, if any.</summary>
    public AudioListener? Listener { get; internal set; }

    /// <summary>Sounds currently playing or held, one-shots included.</summary>
    public int VoiceCount => voices.Count;

    internal AudioVoice Start(AudioSource source, AudioClip clip, float scale, bool main, bool loop)
    {
        var v = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        v.Id = nextVoice++;
        v.Source = source;
        v.Clip = clip;
        v.IsMain = main;
        v.Loop = loop;
        v.Position = 0f;
        v.Scale = scale;
        v.StartFrame = world.Clock.FrameCount;
        v.Held = IsHeld(source);
        v.SentVolume = EffectiveVolume(source, scale);
        v.SentPitch = source.Pitch;
        voices.Add(v);
        source.VoiceCount++;
        try
        {
            device.Play(v.Id, clip, v.SentVolume, v.SentPitch, loop);
            if (v.Held)
            {
                device.Pause(v.Id);
            }
        }
        catch (Exception e)
        {
            DropDevice(e);
        }

        return v;
    }

    internal void Stop(AudioVoice voice)
    {
        var i = voices.IndexOf(voice);
        if (i >= 0)
        {
            Finish(i);
        }
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source == source)
            {
                Finish(i);
            }
        }
    }

    /// <summary>Called once per frame by the world, after the end-of-frame routines.</summary>
    internal void Update()
    {
        var delta = world.Clock.UnscaledDeltaTime;
        var frame = world.Clock.FrameCount;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            var s = v.Source!;
            if (s.IsDestroyed || !s.IsActiveAndEnabled)
            {
                Finish(i);
                continue;
            }

            var held = IsHeld(s);
            if (held != v.Held)
            {
                v.Held = held;
                Send(v.Id, held ? Command.Pause : Command.Resume, 0f);
            }

            if (held)
            {
                continue;
            }

            var pitch = s.Pitch;
            if (v.StartFrame != frame)
            {
                // A sound started during this frame has not played through any of it yet.
                v.Position += delta * MathF.Abs(pitch);
            }

            var length = v.Clip!.LengthSeconds;
            // Sums of frame times drift by a few ulps; a sound that is due ends now, not a frame late.
            if (v.Position >= length - EndTolerance)
            {
                if (!v.Loop || length <= 0f)
                {
                    // The device is told after it has played this frame: the sound's last stretch is heard.
                    endedThisFrame.Add(v.Id);
                    Finish(i, tellDevice: false);
                    continue;
                }

                v.Position %= length;
                if (v.Position >= length - EndTolerance)
                {
                    v.Position = 0f;
                }
            }

            var volume = EffectiveVolume(s, v.Scale);
            if (MathF.Abs(volume - v.SentVolume) > 1e-4f)
            {
                v.SentVolume = volume;
                Send(v.Id, Command.Volume, volume);
            }

            if (pitch != v.SentPitch)
            {
                v.SentPitch = pitch;
                Send(v.Id, Command.Pitch, pitch);
            }
        }

        AdvanceDevice(delta);
        for (var i = 0; i < endedThisFrame.Count; i++)
        {
            Send(endedThisFrame[i], Command.Stop, 0f);
        }

        endedThisFrame.Clear();
    }

    private void AdvanceDevice(float delta)
    {
        if (timedDevice == null)
        {
            return;
        }

        try
        {
            timedDevice.Advance(delta);
        }
        catch (Exception e)
        {
            DropDevice(e);
        }
    }

    private bool IsHeld(AudioSource s) => s.IsPaused || (ListenerPaused && !s.IgnoreListenerPause);

    private float EffectiveVolume(AudioSource s, float scale)
    {
        var v = s.Volume * scale * Math.Clamp(s.IsMusic ? MusicVolume : EffectsVolume, 0f, 1f);
        if (!s.IgnoreListenerVolume)
        {
            v *= Math.Clamp(ListenerVolume, 0f, 1f);
        }

        if (s.Spatial && Listener != null)
        {
            v *= s.Falloff(Vector3.Distance(s.Transform.Position, Listener.Transform.Position));
        }

        return Math.Clamp(v, 0f, 1f);
    }

    private void Finish(int index, bool tellDevice = true)
    {
        var v = voices[index];
        var last = voices.Count - 1;
        voices[index] = voices[last];
        voices.RemoveAt(last);
        if (tellDevice)
        {
            Send(v.Id, Command.Stop, 0f);
        }

        var s = v.Source!;
        s.VoiceCount--;
        if (s.Main == v)
        {
            s.Main = null;
        }

        v.Source = null;
        v.Clip = null;
        pool.Push(v);
    }

    private void Send(int voice, Command command, float value)
    {
        try
        {
            switch (command)
            {
                case Command.Stop: device.Stop(voice); break;
                case Command.Pause: device.Pause(voice); break;
                case Command.Resume: device.Resume(voice); break;
                case Command.Volume: device.SetVolume(voice, value); break;
                case Command.Pitch: device.SetPitch(voice, value); break;
            }
        }
        catch (Exception e)
        {
            DropDevice(e);
        }
    }

    private void DropDevice(Exception e)
    {
        device = NullAudioBackend.Instance;
        timedDevice = null;
        world.Log.Error("Audio device failed, continuing without sound: " + e.Message);
    }

    private enum Command
    {
        Stop,
        Pause,
        Resume,
        Volume,
        Pitch,
    }
}
