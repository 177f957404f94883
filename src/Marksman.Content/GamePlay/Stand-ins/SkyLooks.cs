/*
 * Makes a sky material from an index, wrapping after three, and later derives the scene's sky and
 * fog colours from that material alone.
 */
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>Stand-in (delete at merge): three skies.</summary>
public static class SkyLooks
{
    private static readonly Color[] Tops = [new(0.32f, 0.52f, 0.82f), new(0.75f, 0.55f, 0.35f), new(0.3f, 0.32f, 0.38f)];

    public static Material Create(int index) => new(Tops[index % Tops.Length]);

    public static void Apply(Material sky, SceneLook look)
    {
        look.SkyTop = sky.Color;
        // Halfway to white, so a red of 0.32 becomes 0.66.
        look.FogColor = Color.Lerp(sky.Color, Color.White, 0.5f);
    }
}
