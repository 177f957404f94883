using Marksman.Engine.Core;

namespace Marksman.Engine.Audio;

/// <summary>The listener, the playing sources and the backend that makes them heard.</summary>
public sealed class AudioSystem
{
    private readonly World world;

    internal AudioSystem(World world, IAudioBackend? backend)
    {
        this.world = world;
        Backend = backend;
    }

    public IAudioBackend? Backend { get; }

    internal World World => world;

    /// <summary>Listener pause: sources that do not ignore it stand still.</summary>
    public bool ListenerPaused { get; set; }

    /// <summary>Master volume of the listener, 0 to 1.</summary>
    public float ListenerVolume { get; set; } = 1f;

    internal void Update()
    {
    }
}
