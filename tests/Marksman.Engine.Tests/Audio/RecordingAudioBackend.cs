/*
 * Takes the place of a sound device and turns each command into a text line in Calls, in order of
 * arrival, for tests to compare with exact strings. Every command goes through Record, so setting
 * Fail makes them all throw.
 */
using Marksman.Engine.Audio;

namespace Marksman.Engine.Tests.Audio;

/// <summary>Writes down what the audio system tells the device, one line per command.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = [];

    public bool Fail { get; set; }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) =>
        Record($"play {voice} {clip.Name} v{volume:0.###} p{pitch:0.###}{(loop ? " loop" : "")}");

    public void Stop(int voice) => Record($"stop {voice}");

    public void Pause(int voice) => Record($"pause {voice}");

    public void Resume(int voice) => Record($"resume {voice}");

    public void SetVolume(int voice, float volume) => Record($"volume {voice} {volume:0.###}");

    public void SetPitch(int voice, float pitch) => Record($"pitch {voice} {pitch:0.###}");

    private void Record(string call)
    {
        // Throwing comes before the add, so a failed command leaves no line in Calls.
        if (Fail)
        {
            throw new InvalidOperationException("no sound device");
        }

        Calls.Add(call);
    }
}
