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
}
