using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Ui;

/// <summary>
/// An element a press acts on: lit while the pointer rests on it, held down while the pointer holds it (drawn
/// darker), and clicked when the press
/// is released over it while it is interactable.
/// </summary>
public abstract class Pressable : Component, IPointerHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer holds it down.</summary>
    public bool Pressed { get; private set; }

    /// <summary>True while the pointer rests on it and a press would reach it.</summary>
    public bool Hovered => World.Ui.Hovered == this;

    /// <summary>What a user's click does.</summary>
    public abstract void Click();

    void IPointerHandler.OnPointerDown(Vector2 position) => Pressed = Interactable;

    void IPointerHandler.OnPointerDrag(Vector2 position, Vector2 delta)
    {
    }

    void IPointerHandler.OnPointerUp(Vector2 position, bool inside)
    {
        var was = Pressed;
        Pressed = false;
        if (was && inside)
        {
            Click();
        }
    }

    protected internal override void OnDisable() => Pressed = false;
}
