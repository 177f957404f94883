using Raylib_cs;

namespace Marksman.Desktop.Hosting;

/// <summary>
/// The window's icon, drawn in code like every other picture of the game: a scope lens with its cross and a
/// red aiming dot, on a transparent square.
/// </summary>
public static unsafe class WindowIcon
{
    public const int Size = 64;

    /// <summary>RGBA pixels, row by row from the top, <paramref name="size"/> by <paramref name="size"/>.</summary>
    public static byte[] Pixels(int size = Size)
    {
        var pixels = new byte[size * size * 4];
        var centre = (size - 1) / 2f;
        var outer = size * 0.47f;
        var rim = size * 0.40f;
        var line = MathF.Max(1f, size / 32f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x - centre;
                var dy = y - centre;
                var r = MathF.Sqrt((dx * dx) + (dy * dy));
                // 0xRRGGBBAA
                var c = r > outer ? 0x00000000u
                    : r > rim ? 0x262A2EFFu
                    : r < size * 0.06f ? 0xDC281EFFu
                    : MathF.Abs(dx) < line || MathF.Abs(dy) < line ? 0x141814FFu
                    : 0x96BEA0FFu;
                var i = ((y * size) + x) * 4;
                pixels[i] = (byte)(c >> 24);
                pixels[i + 1] = (byte)(c >> 16);
                pixels[i + 2] = (byte)(c >> 8);
                pixels[i + 3] = (byte)c;
            }
        }

        return pixels;
    }

    /// <summary>Sets the icon of the open window (the window system keeps its own copy).</summary>
    public static void Apply()
    {
        var pixels = Pixels();
        fixed (byte* p = pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = p,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
