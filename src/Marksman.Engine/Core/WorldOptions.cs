using System.Numerics;
using Marksman.Engine.Audio;
using Marksman.Engine.Devices;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Input;
using Marksman.Engine.Scenes;
using Marksman.Engine.Storage;

namespace Marksman.Engine.Core;

/// <summary>What a host hands a new world: its store, log, devices, backends, scenes and seed.</summary>
public sealed class WorldOptions
{
    public EngineLog? Log { get; init; }

    public IIntStore? Store { get; init; }

    public IDeviceServices? Devices { get; init; }

    public IInputBackend? InputBackend { get; init; }

    public IAudioBackend? AudioBackend { get; init; }

    public SceneRegistry? Scenes { get; init; }

    public int Seed { get; init; } = 1;

    public Vector2 ScreenSize { get; init; } = new(1280, 720);
}
