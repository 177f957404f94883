namespace Marksman.Engine.Tweens;

/// <summary>What a tween does when it reaches its target.</summary>
public enum LoopType
{
    /// <summary>Ends there, and calls its completion method.</summary>
    None,

    /// <summary>Starts again from its start value.</summary>
    Loop,

    /// <summary>Goes back to its start value, then out again, for ever.</summary>
    PingPong,
}
