using System.Numerics;

namespace Marksman.Engine.Rendering.Particles;

/// <summary>
/// One live particle. <see cref="Position"/> and <see cref="Velocity"/> are in the system's simulation space
/// (see <see cref="ParticleSystem.SimulationToWorld"/>); <see cref="Size"/> and <see cref="Color"/> are this frame's
/// values, already run through the over-life curves, so a renderer only reads them.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public Color Color;
}
