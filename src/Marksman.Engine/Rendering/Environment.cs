using Marksman.Engine.Core;

namespace Marksman.Engine.Rendering;

/// <summary>Scene-wide look: fog and the sky's colours. One per scene; the renderer uses the first active one.</summary>
public sealed class SceneLook : Component
{
    public bool Fog { get; set; } = true;

    public Color FogColor { get; set; } = new(0.62f, 0.68f, 0.74f);

    public float FogDensity { get; set; } = 0.004f;

    public Color SkyTop { get; set; } = new(0.32f, 0.52f, 0.82f);

    public Color SkyHorizon { get; set; } = new(0.75f, 0.82f, 0.9f);

    protected internal override void OnEnable() => RenderRegistry.For(World).Looks.Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(World).Looks.Remove(this);
}
