using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;

namespace Marksman.Game.Effects;

/// <summary>
/// Scrolls the main texture of its renderer's shared material sideways, <see cref="speed"/> cycles per second of
/// game time, and puts the offset back when disabled. On a raw image (a UI background) it scrolls the UV rectangle.
/// </summary>
public sealed class bgScrollling : Component
{
    public float speed;

    private Vector2 savedOffset;
    private bool saved;
    private MeshRenderer? meshRenderer;
    private RawImage? rawImage;

    protected override void OnStart()
    {
        meshRenderer = GetComponent<MeshRenderer>();
        rawImage = GetComponent<RawImage>();
        if (meshRenderer != null)
        {
            savedOffset = meshRenderer.Material.GetTextureOffset(Material.MainTexture);
        }
        else if (rawImage != null)
        {
            savedOffset = new Vector2(rawImage.UvRect.X, rawImage.UvRect.Y);
        }

        saved = true;
    }

    protected override void OnUpdate()
    {
        var x = Mathf.Repeat(World.Clock.Time * speed, 1f);
        if (x >= 1f)
        {
            x = 0f;
        }

        SetOffset(new Vector2(x, 0f));
    }

    protected override void OnDisable()
    {
        // Only an offset that was read can be put back.
        if (saved)
        {
            SetOffset(savedOffset);
        }
    }

    private void SetOffset(Vector2 offset)
    {
        if (meshRenderer != null)
        {
            meshRenderer.Material.SetTextureOffset(Material.MainTexture, offset);
        }
        else if (rawImage != null)
        {
            rawImage.UvRect = rawImage.UvRect with { X = offset.X, Y = offset.Y };
        }
    }
}
