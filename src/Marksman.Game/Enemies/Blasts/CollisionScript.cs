using Marksman.Engine.Core;

namespace Marksman.Game.Enemies.Blasts;

/// <summary>A marker that props carry; it does nothing itself.</summary>
public sealed class CollisionScript : Component
{
}
