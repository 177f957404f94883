namespace Marksman.Engine.Core;

public sealed partial class World
{
    /// <summary>
    /// Whether the game's window has the player's focus. The desktop host sets it at the start of every frame;
    /// headless runs leave it true unless a test switches it to play a player leaving and coming back.
    /// </summary>
    public bool ApplicationFocused { get; set; } = true;
}
