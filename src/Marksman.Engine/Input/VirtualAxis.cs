namespace Marksman.Engine.Input;

/// <summary>A named axis: keys for its two ends, the mouse's motion, and values fed by on-screen widgets.</summary>
internal sealed class VirtualAxis
{
    public float Value { get; set; }

    public float Fed { get; set; }

    public Key Negative { get; set; }

    public Key Positive { get; set; }

    /// <summary>0 none, 1 the mouse's X motion, 2 its Y motion (positive up), 3 the wheel.</summary>
    public int MouseSource { get; set; }

    public float MouseScale { get; set; } = 1f;

    /// <summary>The pad's stick or trigger feeding the axis; <see cref="GamepadAxis.Count"/> for none.</summary>
    public GamepadAxis PadAxis { get; set; } = GamepadAxis.Count;

    public float PadScale { get; set; } = 1f;

    /// <summary>The stick is a rate (a held stick keeps turning): its value is scaled by the frame's real time.</summary>
    public bool PadPerSecond { get; set; }
}
