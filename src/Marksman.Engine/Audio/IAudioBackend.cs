namespace Marksman.Engine.Audio;

/// <summary>The sound device seam the desktop host fills; headless runs have none and stay silent.</summary>
public interface IAudioBackend
{
}
