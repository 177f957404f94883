using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Engine.Physics;

/// <summary>The pointer on colliders: press picks an object; drag and release go to the same object.</summary>
public sealed partial class PhysicsWorld
{
    private static readonly Action<Component, int> PointerCall = static (c, phase) =>
    {
        switch (phase)
        {
            case 0: c.OnPointerDown(); break;
            case 1: c.OnPointerDrag(); break;
            default: c.OnPointerUp(); break;
        }
    };

    private SceneObject? pointerTarget;

    /// <summary>The object the pointer pressed on and still holds, if any.</summary>
    public SceneObject? PointerTarget => pointerTarget;

    /// <summary>Feeds one frame of the pointer as a world ray (the UI calls this when no element took it).</summary>
    public void PointerRay(Vector3 origin, Vector3 direction, bool pressed, bool held, bool released)
    {
        if (pressed && Raycast(origin, direction, float.MaxValue, out var hit))
        {
            pointerTarget = hit.Collider.Owner;
            PointerToAll(pointerTarget, 0);
        }

        if (pointerTarget == null)
        {
            return;
        }

        if (pointerTarget.IsDestroyed)
        {
            pointerTarget = null;
            return;
        }

        if (held && !pressed)
        {
            PointerToAll(pointerTarget, 1);
        }

        if (released || !held)
        {
            var target = pointerTarget;
            pointerTarget = null;
            PointerToAll(target, 2);
        }
    }

    /// <summary>Feeds the pointer at a screen pixel through the main camera.</summary>
    public void PointerAtScreen(Vector2 pixel, bool pressed, bool held, bool released)
    {
        if (!pressed && pointerTarget == null)
        {
            return;
        }

        if (CameraRays.FromMainCamera(world, pixel, out var origin, out var direction))
        {
            PointerRay(origin, direction, pressed, held, released);
        }
        else
        {
            PointerRay(Vector3.Zero, Vector3.UnitZ, false, held, released || !held);
        }
    }

    private void PointerToAll(SceneObject target, int phase)
    {
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i].IsActiveAndEnabled)
            {
                world.Guard(comps[i], phase, PointerCall);
            }
        }
    }
}
