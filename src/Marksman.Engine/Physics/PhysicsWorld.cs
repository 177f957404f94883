using Marksman.Engine.Core;

namespace Marksman.Engine.Physics;

/// <summary>The world's physics: colliders, bodies, queries and contact events.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal World World => world;

    /// <summary>Advances the simulation by one fixed step.</summary>
    internal void Step(float dt)
    {
        _ = dt;
    }

    /// <summary>Runs the trigger and collision callbacks gathered during the last step.</summary>
    internal void DispatchEvents()
    {
    }
}
