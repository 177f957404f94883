/*
 * Fill samples a distance function at each pixel centre, turns the result into coverage and lets
 * Over blend the colour into a float canvas that starts fully transparent. Later fills land on top
 * of earlier ones, so call order is layer order. ToTexture rounds the canvas to bytes in a new
 * array, so painting may go on afterwards without changing textures already made.
 */
using System.Numerics;

namespace Marksman.Engine.Rendering.Sprites;

/// <summary>Paints shapes given as signed distances onto a square canvas, anti-aliased over one pixel.</summary>
public sealed class SpritePainter
{
    private readonly float[] rgba;

    public SpritePainter(int size)
    {
        Size = size;
        rgba = new float[size * size * 4];
    }

    public int Size { get; }

    /// <summary>Composites a colour over the canvas where the distance (unit-square coordinates) is negative.</summary>
    public void Fill(Func<Vector2, float> distance, Color color)
    {
        var px = 1f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                // Distance is measured in pixels here: an edge through the pixel centre gives 0.5,
                // half a pixel inside gives 1, half a pixel outside gives 0.
                var coverage = Math.Clamp(0.5f - (distance(p) / px), 0f, 1f);
                if (coverage > 0f)
                {
                    Over((y * Size) + x, color, coverage);
                }
            }
        }
    }

    /// <summary>Like <see cref="Fill(Func{Vector2, float}, Color)"/>, with a colour that varies over the canvas.</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Color> color)
    {
        var px = 1f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                // The colour function runs only for pixels with some coverage.
                var coverage = Math.Clamp(0.5f - (distance(p) / px), 0f, 1f);
                if (coverage > 0f)
                {
                    Over((y * Size) + x, color(p), coverage);
                }
            }
        }
    }

    public Texture ToTexture(string name)
    {
        var bytes = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i++)
        {
            bytes[i] = (byte)Math.Clamp((int)MathF.Round(rgba[i] * 255f), 0, 255);
        }

        return new Texture(name, Size, Size, bytes);
    }

    private void Over(int pixel, Color c, float coverage)
    {
        var i = pixel * 4;
        var a = c.A * coverage;
        var dstA = rgba[i + 3];
        // Colours are stored unmultiplied by alpha, so both sides are weighted by alpha and
        // divided by outA. White at half coverage over an empty pixel stays pure white with alpha
        // 0.5, leaving no dark fringe.
        var outA = a + (dstA * (1f - a));
        // A fully transparent colour on an empty pixel would otherwise divide by zero.
        if (outA <= 0f)
        {
            return;
        }

        rgba[i] = ((c.R * a) + (rgba[i] * dstA * (1f - a))) / outA;
        rgba[i + 1] = ((c.G * a) + (rgba[i + 1] * dstA * (1f - a))) / outA;
        rgba[i + 2] = ((c.B * a) + (rgba[i + 2] * dstA * (1f - a))) / outA;
        rgba[i + 3] = outA;
    }
}
