using System.Runtime.CompilerServices;
using Marksman.Engine.Core;

namespace Marksman.Engine.Rendering;

/// <summary>
/// The enabled renderers, cameras, lights, scene looks and world labels of one world, kept up to date by the
/// components themselves (OnEnable/OnDisable), so a renderer reaches them each frame without walking the scene.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<World, RenderRegistry> Registries = new();

    private RenderRegistry()
    {
    }

    public RegisteredSet<MeshRenderer> Renderers { get; } = new();

    public RegisteredSet<Camera> Cameras { get; } = new();

    public RegisteredSet<Light> Lights { get; } = new();

    public RegisteredSet<SceneLook> Looks { get; } = new();

    public RegisteredSet<WorldLabel> Labels { get; } = new();

    public static RenderRegistry For(World world) => Registries.GetValue(world, static _ => new RenderRegistry());
}
