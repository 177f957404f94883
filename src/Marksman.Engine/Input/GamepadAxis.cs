namespace Marksman.Engine.Input;

/// <summary>A game pad's analogue inputs: sticks from -1 to 1 (up and right positive), triggers from 0 (rest) to 1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
    Count,
}
