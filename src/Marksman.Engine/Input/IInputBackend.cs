namespace Marksman.Engine.Input;

/// <summary>Feeds device input into the world once per frame (the window's devices, or a test's script).</summary>
public interface IInputBackend
{
    /// <summary>Writes this frame's state; edges (pressed, released, delta, wheel) are already cleared.</summary>
    void Sample(InputFrame frame);

    bool CursorLocked { get; set; }

    bool CursorVisible { get; set; }
}
