using Marksman.Engine.Animation.Poses;

namespace Marksman.Game.Animation.Rifle;

/// <summary>The rifle's moving parts, child objects of the rifle found by name; any may be missing.</summary>
public static class RifleBones
{
    /// <summary>The bolt: lifted, drawn back along −Z, pushed home and turned down.</summary>
    public const int Bolt = 0;

    /// <summary>The rifle's model under its root (the root itself is moved by the sway): kicks and tilts.</summary>
    public const int Body = 1;

    /// <summary>The magazine: drops out along −Y and goes back in.</summary>
    public const int Magazine = 2;

    public static BoneSet Set { get; } = new("Bolt", "Body", "Magazine");
}
