/*
 * Hands out GPU textures by engine texture id: the first Get uploads the pixels, later ones return
 * the same handle, rewritten in place when the version differs. The cache owns the handles until
 * Dispose frees them.
 */
using Marksman.Engine.Rendering;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>GPU copies of the engine's textures, uploaded once and again only when their version changes.</summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<int, Entry> entries = [];

    public Texture2D Get(Texture texture)
    {
        if (entries.TryGetValue(texture.Id, out var e))
        {
            if (e.Version != texture.Version)
            {
                fixed (byte* p = texture.Pixels)
                {
                    // Writes over the size and format of the first upload, so a new version must
                    // keep its width and height.
                    Raylib.UpdateTexture(e.Gpu, p);
                }

                // The entry is a copied struct; unless stored back, later calls would upload
                // again.
                entries[texture.Id] = e with { Version = texture.Version };
            }

            return e.Gpu;
        }

        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            // Borrows the pinned managed pixels, so it must not go to UnloadImage.
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        entries[texture.Id] = new Entry(gpu, texture.Version);
        return gpu;
    }

    public int Count => entries.Count;

    public void Dispose()
    {
        foreach (var e in entries.Values)
        {
            Raylib.UnloadTexture(e.Gpu);
        }

        // Keeps a second Dispose from unloading twice.
        entries.Clear();
    }

    private readonly record struct Entry(Texture2D Gpu, int Version);
}
