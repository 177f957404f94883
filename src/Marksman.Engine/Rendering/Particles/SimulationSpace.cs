namespace Marksman.Engine.Rendering.Particles;

/// <summary>Where particles live once emitted.</summary>
public enum SimulationSpace
{
    /// <summary>Left behind in the world when the object moves (smoke trails, blood).</summary>
    World,

    /// <summary>Carried along with the object (a flame on a moving torch).</summary>
    Local,
}
