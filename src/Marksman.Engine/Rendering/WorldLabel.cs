using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Rendering;

/// <summary>
/// Text and an optional fill bar (a health bar, say) drawn over the world at the screen position of the object
/// plus <see cref="Offset"/>: only in front of the camera and within its far distance, scaled by distance between
/// <see cref="MinScale"/> and <see cref="MaxScale"/> (scale 1 at <see cref="ReferenceDistance"/> metres).
/// </summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    /// <summary>Font size in canvas units at scale 1.</summary>
    public float Size { get; set; } = 22f;

    /// <summary>World-space offset from the object's position (e.g. 2.1 m up for a head).</summary>
    public Vector3 Offset { get; set; } = new(0f, 2.1f, 0f);

    public bool ShowBar { get; set; }

    /// <summary>How full the bar is, 0..1.</summary>
    public float BarValue { get; set; } = 1f;

    public Color BarColor { get; set; } = new(0.85f, 0.15f, 0.12f);

    public Color BarBackColor { get; set; } = new(0f, 0f, 0f, 0.55f);

    /// <summary>Bar size in canvas units at scale 1.</summary>
    public Vector2 BarSize { get; set; } = new(70f, 8f);

    public float ReferenceDistance { get; set; } = 10f;

    public float MinScale { get; set; } = 0.4f;

    public float MaxScale { get; set; } = 1.5f;

    /// <summary>Farthest distance it shows at, in metres (the camera's far plane also hides it).</summary>
    public float MaxDistance { get; set; } = 250f;

    /// <summary>Size factor at <paramref name="distance"/> metres: inverse to distance, held within the limits.</summary>
    public float ScaleAt(float distance) =>
        Math.Clamp(ReferenceDistance / MathF.Max(distance, 1e-3f), MinScale, MathF.Max(MinScale, MaxScale));

    protected internal override void OnEnable() => RenderRegistry.For(World).Labels.Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(World).Labels.Remove(this);
}
