namespace Marksman.Game.Effects;

/// <summary>What the background-sound keeper needs of the music source on its object.</summary>
public interface IMusicPlayer
{
    float Volume { get; set; }

    bool IsPlaying { get; }

    void Play();

    void Stop();
}
