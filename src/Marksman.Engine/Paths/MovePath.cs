using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Paths;

/// <summary>
/// A path for path movers: the listed point transforms in order, or, when none are listed, the object's
/// children in order. Points are read in world space each time, so a moved marker moves the path.
/// </summary>
public sealed class MovePath : Component
{
    public List<Transform> Points { get; set; } = [];

    public int Count => Points.Count > 0 ? Points.Count : Transform.ChildCount;

    public Vector3 GetPoint(int index) => Points.Count > 0 ? Points[index].Position : Transform.GetChild(index).Position;
}
