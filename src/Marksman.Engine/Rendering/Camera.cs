using Marksman.Engine.Core;

namespace Marksman.Engine.Rendering;

/// <summary>A view into the world; enabled cameras draw in order of depth, the highest last.</summary>
public sealed class Camera : Component
{
    public float Depth { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 1500f;

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    public Color Background { get; set; } = new(0.2f, 0.25f, 0.3f);

    /// <summary>Which render layers it draws (bit per layer).</summary>
    public int CullingMask { get; set; } = 1;

    /// <summary>The enabled camera of the highest depth that draws the default layer, read from the render registry.</summary>
    public static Camera? Main(World world)
    {
        Camera? best = null;
        foreach (var c in RenderRegistry.For(world).Cameras.Items)
        {
            if (c.IsActiveAndEnabled && (c.CullingMask & 1) != 0 && (best == null || c.Depth > best.Depth))
            {
                best = c;
            }
        }

        return best;
    }

    protected internal override void OnEnable() => RenderRegistry.For(World).Cameras.Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(World).Cameras.Remove(this);
}
