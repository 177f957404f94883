using Marksman.Engine.Rendering;

namespace Marksman.Engine.Ui;

/// <summary>A texture drawn as it is, with a UV rectangle (for scrolling backgrounds).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    public UiRect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
