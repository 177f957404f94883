namespace Marksman.Engine.Rendering;

/// <summary>The shapes a mesh renderer draws: unit-sized, centred on the object.</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,

    /// <summary>
    /// The top of the unit sphere from a little below y = 0.25 up: all that shows of a sphere sunk three quarters
    /// into flat ground (a hill), at a third of the sphere's triangles.
    /// </summary>
    Dome,
}
