using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Rendering.Particles;
using Marksman.Engine.Ui;

namespace Marksman.Game.Effects;

/// <summary>
/// Scrolls the main texture of its renderer's shared material sideways, <see cref="speed"/> cycles per second of
/// game time, and puts the offset back when disabled. On a raw image (a UI background) it scrolls the UV rectangle.
/// When it starts it also sets off the menu's particle effects "collision" and "partical1" (particles draw over
/// the background by themselves, so there is no sorting order to raise).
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
        PlayEffect("collision");
        PlayEffect("partical1");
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

    private void PlayEffect(string name) => World.Find(name)?.GetComponent<ParticleSystem>()?.Play();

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
