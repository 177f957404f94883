using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Game.Enemies.Blasts;

/// <summary>Removes its object at its first collision when <see cref="destroyOnCollision"/> is set, else 3 seconds after it starts.</summary>
public sealed class DestroyOnCollision : Component
{
    public bool destroyOnCollision;

    protected override void OnStart()
    {
        if (!destroyOnCollision)
        {
            World.Destroy(Owner, 3f);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (destroyOnCollision)
        {
            World.Destroy(Owner);
        }
    }
}
