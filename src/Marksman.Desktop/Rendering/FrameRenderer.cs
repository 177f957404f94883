using Marksman.Engine.Core;

namespace Marksman.Desktop.Rendering;

/// <summary>One frame's picture: the world through its cameras, then the UI on top.</summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly FontSet fonts = new();
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;

    public FrameRenderer()
    {
        scene = new SceneRenderer(textures);
        ui = new UiRenderer(textures, fonts);
    }

    public int DrawCalls => scene.DrawCalls;

    public void Draw(World world, int width, int height)
    {
        scene.Draw(world, width, height);
        ui.Draw(world);
    }

    public void Dispose()
    {
        scene.Dispose();
        fonts.Dispose();
        textures.Dispose();
    }
}
