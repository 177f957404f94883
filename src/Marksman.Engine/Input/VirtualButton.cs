namespace Marksman.Engine.Input;

/// <summary>A named button fed by keys, pointer buttons and on-screen widgets; pressed once per press.</summary>
internal sealed class VirtualButton
{
    public bool Held { get; set; }

    public bool WasHeld { get; set; }

    public bool Tapped { get; set; }

    public bool Down => (Held && !WasHeld) || Tapped;

    public bool Up => (!Held && WasHeld) || (Tapped && !Held);

    public List<Key> Keys { get; } = [];

    public List<PointerButton> Pointers { get; } = [];

    public List<GamepadButton> PadButtons { get; } = [];

    /// <summary>Triggers that hold the button while pulled past halfway.</summary>
    public List<GamepadAxis> PadTriggers { get; } = [];
}
