using System.Runtime.CompilerServices;
using Marksman.Engine.Core;

namespace Marksman.Engine.Tests.Core;

/// <summary>What the probes of one world saw, in order, as "name.Event" lines.</summary>
internal static class Journal
{
    private static readonly ConditionalWeakTable<World, List<string>> Lines = new();

    public static List<string> Of(World world) => Lines.GetOrCreateValue(world);

    public static void Write(World world, string line) => Of(world).Add(line);

    /// <summary>Returns the lines so far and forgets them.</summary>
    public static string[] Take(World world)
    {
        var list = Of(world);
        var copy = list.ToArray();
        list.Clear();
        return copy;
    }
}
