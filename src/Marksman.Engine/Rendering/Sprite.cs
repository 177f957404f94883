namespace Marksman.Engine.Rendering;

/// <summary>A texture used by UI images, with an optional nine-slice border in pixels.</summary>
public sealed class Sprite(Texture texture, int border = 0)
{
    public Texture Texture { get; } = texture;

    public int Border { get; } = border;

    public string Name => Texture.Name;
}
