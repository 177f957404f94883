using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>One primitive of an environment: where it sits, its size and colour, and whether it blocks (a box collider).</summary>
public sealed record PropPlacement(string Group, string Name, PrimitiveShape Shape, Vector3 Position, Vector3 Size,
    Quaternion Rotation, Color Color, bool Solid, Color? Glow = null);
