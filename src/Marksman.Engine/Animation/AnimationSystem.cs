using Marksman.Engine.Core;

namespace Marksman.Engine.Animation;

/// <summary>Advances every animator and applies inverse kinematics, after the late callbacks.</summary>
public sealed class AnimationSystem
{
    private readonly World world;

    internal AnimationSystem(World world) => this.world = world;

    internal World World => world;

    internal void Update()
    {
    }
}
