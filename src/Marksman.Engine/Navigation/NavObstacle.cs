using Marksman.Engine.Core;

namespace Marksman.Engine.Navigation;

/// <summary>Marks an object's colliders (and its children's) as blocking the walkable area, whatever their shape.</summary>
public sealed class NavObstacle : Component
{
}
