using Marksman.Engine.Core;

namespace Marksman.Engine.Navigation;

/// <summary>The walkable area of the loaded level and path queries over it.</summary>
public sealed class NavigationSystem
{
    private readonly World world;

    internal NavigationSystem(World world) => this.world = world;

    internal World World => world;
}
