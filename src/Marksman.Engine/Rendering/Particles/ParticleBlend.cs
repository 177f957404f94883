namespace Marksman.Engine.Rendering.Particles;

/// <summary>How a renderer blends the particles onto the scene.</summary>
public enum ParticleBlend
{
    /// <summary>Covers what is behind by the particle's alpha (smoke, dust, blood).</summary>
    Alpha,

    /// <summary>Adds light (flashes, flames, sparks).</summary>
    Additive,
}
