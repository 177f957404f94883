namespace Marksman.Game.Controls;

/// <summary>The play actions a player may put on keys of their own choice (the mouse keeps fire and scope).</summary>
public enum BindableAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Run,
    HoldBreath,
    Reload,
    SwitchRifle,
    Pause,
    Count,
}
