using System.Numerics;

namespace Marksman.Content.Environments;

/// <summary>
/// A building a level defends or storms: <see cref="Centre"/> is the middle of its footprint on the ground,
/// <see cref="Size"/> its outer width, height and depth before <see cref="Yaw"/>, <see cref="Door"/> the ground
/// point just outside its doorway, <see cref="Inside"/> a point on its ground floor, and <see cref="Stairs"/> a walk
/// from the door up every flight and onto the roof (empty where the building has no stairs).
/// </summary>
public sealed record BuildingSpot(string Name, Vector3 Centre, Vector3 Size, float Yaw, Vector3 Door, Vector3 Inside,
    IReadOnlyList<Vector3> Stairs);
