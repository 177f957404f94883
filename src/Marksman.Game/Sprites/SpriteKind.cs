namespace Marksman.Game.Sprites;

/// <summary>The sprites the factory draws. White shapes (tinted by the image colour) unless said otherwise.</summary>
public enum SpriteKind
{
    /// <summary>A rounded panel with a slightly darker rim; nine-sliced.</summary>
    RoundedPanel,
    Circle,
    Ring,

    /// <summary>Black outside a round hole, with a thin cross-hair and mil-dots; drawn in its own colours.</summary>
    ScopeReticle,
    Crosshair,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    Lock,
    Star,
    Play,
    Pause,
    Settings,
    Sound,
    Music,
    SpeakerOff,

    /// <summary>A translucent disc with a rim; drawn in its own alpha.</summary>
    JoystickBase,
    JoystickKnob,
    Heart,

    /// <summary>A rounded bar with a soft top light; nine-sliced.</summary>
    HealthBarFill,
}
