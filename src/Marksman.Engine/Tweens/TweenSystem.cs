using Marksman.Engine.Core;

namespace Marksman.Engine.Tweens;

/// <summary>Runs tweens and path movers on scaled time, after the deferred calls of the frame.</summary>
public sealed class TweenSystem
{
    private readonly World world;

    internal TweenSystem(World world) => this.world = world;

    internal World World => world;

    internal void Update()
    {
    }
}
