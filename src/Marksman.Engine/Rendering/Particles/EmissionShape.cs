namespace Marksman.Engine.Rendering.Particles;

/// <summary>Which directions new particles fly off in.</summary>
public enum EmissionShape
{
    /// <summary>Within <see cref="ParticleSystem.ConeAngle"/> degrees of the object's forward.</summary>
    Cone,

    /// <summary>Any direction.</summary>
    Sphere,
}
