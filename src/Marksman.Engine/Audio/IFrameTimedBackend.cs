namespace Marksman.Engine.Audio;

/// <summary>A sound device that keeps its own time from the game's frames (a recorder) rather than a sound card's clock.</summary>
public interface IFrameTimedBackend
{
    /// <summary>Called once per frame, after the frame's commands, with the real time the frame took.</summary>
    void Advance(float seconds);
}
