using System.Numerics;

namespace Marksman.Engine.Ui;

/// <summary>A UI element that reacts to the pointer. Positions are in canvas units.</summary>
public interface IPointerHandler
{
    void OnPointerDown(Vector2 position);

    void OnPointerDrag(Vector2 position, Vector2 delta);

    /// <summary>Release; <paramref name="inside"/> when the pointer is still over the element (a click).</summary>
    void OnPointerUp(Vector2 position, bool inside);
}
