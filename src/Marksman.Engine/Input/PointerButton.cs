/*
 * Pointer buttons by array index; Count stays last to size arrays.
 */
namespace Marksman.Engine.Input;

public enum PointerButton
{
    Left,
    Right,
    Middle,
    Count,
}
