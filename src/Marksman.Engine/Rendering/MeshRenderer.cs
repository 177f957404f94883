using Marksman.Engine.Core;

namespace Marksman.Engine.Rendering;

/// <summary>Draws a primitive shape scaled by the object's transform, with a material.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    public Material Material { get; set; } = new(Color.White);

    public bool CastShadows { get; set; } = true;

    /// <summary>Layer mask bit the cameras filter on (0 = the world, 1 = the rifle overlay).</summary>
    public int RenderLayer { get; set; }

    protected internal override void OnCloned(Component source) => Material = Material.Clone();

    protected internal override void OnEnable() => RenderRegistry.For(World).Renderers.Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(World).Renderers.Remove(this);
}
