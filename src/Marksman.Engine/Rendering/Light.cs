using Marksman.Engine.Core;

namespace Marksman.Engine.Rendering;

/// <summary>The sun of a scene: a directional light along the object's forward, with an ambient term.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public Color Ambient { get; set; } = new(0.35f, 0.38f, 0.42f);

    protected internal override void OnEnable() => RenderRegistry.For(World).Lights.Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(World).Lights.Remove(this);
}
