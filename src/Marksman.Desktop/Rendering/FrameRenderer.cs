using Marksman.Engine.Core;
using Marksman.Game.Ads.Sdk;

namespace Marksman.Desktop.Rendering;

/// <summary>One frame's picture: the world through its cameras, labels over the world, the UI on top, then a full-screen ad if one is on.</summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly FontSet fonts = new();
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly AdOverlayRenderer ads;
    private readonly WorldLabelRenderer labels;
    private readonly UiHoles holes = new();

    public FrameRenderer()
    {
        scene = new SceneRenderer(textures);
        ui = new UiRenderer(textures, fonts);
        ads = new AdOverlayRenderer(fonts);
        labels = new WorldLabelRenderer(fonts);
    }

    /// <summary>The simulated ad network's overlay, when the game runs one.</summary>
    public AdOverlayView? AdOverlay { get; set; }

    /// <summary>The banner shown at the top of the window, if one is loaded and shown.</summary>
    public BannerAd? Banner { get; set; }

    public int DrawCalls => scene.DrawCalls;

    public long Triangles => scene.Triangles;

    public void Draw(World world, int width, int height)
    {
        scene.Draw(world, width, height, UiCover.Open(world, width, height), holes.Find(world));
        labels.Draw(world, scene.MainCamera, width, height);
        ui.Draw(world);
        if (Banner != null)
        {
            ads.DrawBanner(Banner, width, height);
        }

        if (AdOverlay != null)
        {
            ads.Draw(AdOverlay, width, height);
        }
    }

    public void Dispose()
    {
        ads.Dispose();
        scene.Dispose();
        fonts.Dispose();
        textures.Dispose();
    }
}
