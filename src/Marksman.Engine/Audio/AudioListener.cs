using Marksman.Engine.Core;

namespace Marksman.Engine.Audio;

/// <summary>
/// Where the game is heard from: spatial sources fade with their distance to it. The pause and volume switches
/// are <see cref="AudioSystem.ListenerPaused"/> and <see cref="AudioSystem.ListenerVolume"/>.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => World.Audio.Listener = this;

    protected internal override void OnDisable()
    {
        if (World.Audio.Listener == this)
        {
            World.Audio.Listener = null;
        }
    }
}
