using System.Numerics;

namespace Marksman.Engine.Ui;

/// <summary>
/// A pointer handler told every frame its press lasts (the press frame included, after the down call), before the
/// frame's updates, so what it feeds into the input is seen by every reader of that frame.
/// </summary>
public interface IPointerHoldHandler : IPointerHandler
{
    void OnPointerHeld(Vector2 position);
}
