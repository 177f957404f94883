using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Rendering.Particles;

/// <summary>
/// The enabled particle systems of one world, kept up to date by the systems themselves (OnEnable/OnDisable), so a
/// renderer reaches them each frame without walking the scene.
/// </summary>
public sealed class ParticleRegistry
{
    private static readonly ConditionalWeakTable<World, ParticleRegistry> Registries = new();

    private readonly List<ParticleSystem> systems = [];

    /// <summary>
    /// The effects' own random stream: drawing launch directions from the world's source would shift every later
    /// gameplay draw (enemy spread, who fires when), so a flash would change how a fight plays out.
    /// </summary>
    internal RandomSource Random { get; } = new(0x5EED);

    private ParticleRegistry()
    {
    }

    public int Count => systems.Count;

    /// <summary>How many systems there is room for, the scene's reserve included.</summary>
    public int Capacity => systems.Capacity;

    /// <summary>The enabled systems, in no particular order. Do not hold on to the span across frames.</summary>
    public ReadOnlySpan<ParticleSystem> Systems => CollectionsMarshal.AsSpan(systems);

    public static ParticleRegistry For(World world) => Registries.GetValue(world, static _ => new ParticleRegistry());

    /// <summary>Room for <paramref name="count"/> systems, so switching them on later grows nothing.</summary>
    internal void Reserve(int count) => systems.EnsureCapacity(count);

    internal void Add(ParticleSystem system)
    {
        if (system.RegistryIndex >= 0)
        {
            return;
        }

        system.RegistryIndex = systems.Count;
        systems.Add(system);
    }

    /// <summary>Swap-removes, so leaving costs the same however many systems are running.</summary>
    internal void Remove(ParticleSystem system)
    {
        var index = system.RegistryIndex;
        if (index < 0 || index >= systems.Count || systems[index] != system)
        {
            return;
        }

        var last = systems.Count - 1;
        if (index != last)
        {
            systems[index] = systems[last];
            systems[index].RegistryIndex = index;
        }

        systems.RemoveAt(last);
        system.RegistryIndex = -1;
    }
}
