using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Game.Effects;

/// <summary>
/// Drags its object with the pointer on its collider, in the plane z = 0, keeping the grab offset; the points
/// are the main camera's screen-to-world points at depth 0. Tells its subscribers of the press, each move and the release.
/// </summary>
public sealed class Drag : Component
{
    private Vector3 offset;

    public event Action? ActionDownEvent;

    public event Action? ActionMoveEvent;

    public event Action? ActionUpEvent;

    protected override void OnPointerDown()
    {
        offset = Transform.Position - PointerWorld();
        ActionDownEvent?.Invoke();
    }

    protected override void OnPointerDrag()
    {
        var p = PointerWorld();
        Transform.Position = new Vector3(p.X + offset.X, p.Y + offset.Y, 0f);
        ActionMoveEvent?.Invoke();
    }

    protected override void OnPointerUp()
    {
        World.Input.CursorVisible = true;
        ActionUpEvent?.Invoke();
    }

    protected override void OnCloned(Component source)
    {
        ActionDownEvent = null;
        ActionMoveEvent = null;
        ActionUpEvent = null;
    }

    private Vector3 PointerWorld()
    {
        var pointer = World.Input.PointerPosition;
        return ScreenPoint.ToWorld(World, new Vector3(pointer.X, pointer.Y, 0f));
    }
}
