using Marksman.Engine.Audio;
using Raylib_cs;

namespace Marksman.Desktop.Audio;

/// <summary>
/// The sound device. Clips arrive as WAV bytes and become raylib sounds, kept by the clip's id. Without a
/// working device (a machine with no sound card) everything here is silent and does nothing.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, Sound> sounds = [];

    public RaylibAudio()
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
    }

    /// <summary>Whether a device opened; false means silence.</summary>
    public bool Ready { get; private set; }

    /// <summary>Makes a sound from a clip's WAV bytes once; later calls with the same id are free.</summary>
    public bool Load(int clipId, byte[] wav)
    {
        if (!Ready)
        {
            return false;
        }

        if (sounds.ContainsKey(clipId))
        {
            return true;
        }

        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        if (!Raylib.IsWaveValid(wave))
        {
            return false;
        }

        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            return false;
        }

        sounds[clipId] = sound;
        return true;
    }

    public void Play(int clipId, float volume, float pitch, float pan)
    {
        if (!Ready || !sounds.TryGetValue(clipId, out var s))
        {
            return;
        }

        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(s, MathF.Max(0.01f, pitch));
        Raylib.SetSoundPan(s, Math.Clamp(pan, 0f, 1f));
        Raylib.PlaySound(s);
    }

    public void Stop(int clipId)
    {
        if (Ready && sounds.TryGetValue(clipId, out var s))
        {
            Raylib.StopSound(s);
        }
    }

    public bool IsPlaying(int clipId) => Ready && sounds.TryGetValue(clipId, out var s) && Raylib.IsSoundPlaying(s);

    public void SetMasterVolume(float volume)
    {
        if (Ready)
        {
            Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
        }
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }

        foreach (var s in sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        sounds.Clear();
        Raylib.CloseAudioDevice();
        Ready = false;
    }
}
