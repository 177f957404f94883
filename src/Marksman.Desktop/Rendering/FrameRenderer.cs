using Marksman.Desktop.Rendering.UiDrawing;
using Marksman.Engine.Core;
using Marksman.Game.Ads.Sdk;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// One frame's picture: the UI walked once, then the world through its cameras where the UI leaves it showing,
/// labels over the world, the UI on top, then a full-screen ad if one is on.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly FontSet fonts = new();
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly AdOverlayRenderer ads;
    private readonly WorldLabelRenderer labels;
    private readonly UiWalk walk;

    public FrameRenderer()
    {
        scene = new SceneRenderer(textures);
        ui = new UiRenderer(textures, fonts);
        walk = new UiWalk(ui.TextExtent);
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
        walk.Walk(world, width, height);
        scene.Draw(world, width, height, walk.Open, walk.Holes, walk.Underlay);
        labels.Draw(world, scene.MainCamera, width, height);
        ui.Draw(walk.Items, walk.Scale);
        ui.DrawImmediate(world);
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
        PlainFill.Unload();
        fonts.Dispose();
        textures.Dispose();
    }
}
