using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>
/// The three skies of the gameplay scene (0 day, 1 dusk, 2 overcast) as unlit materials: Color is the colour
/// overhead and EmissionColor the colour at the horizon.
/// </summary>
public static class SkyLooks
{
    public const int Count = 3;

    private static readonly Color[] Tops = [new(0.26f, 0.48f, 0.82f), new(0.2f, 0.2f, 0.38f), new(0.56f, 0.59f, 0.63f)];
    private static readonly Color[] Horizons = [new(0.72f, 0.83f, 0.93f), new(0.96f, 0.58f, 0.36f), new(0.78f, 0.78f, 0.76f)];
    private static readonly float[] Densities = [0.0025f, 0.0032f, 0.0045f];

    public static Material Create(int index)
    {
        if (index < 0 || index >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Sky index runs from 0 to 2.");
        }

        var m = new Material(Tops[index]) { EmissionColor = Horizons[index], Unlit = true };
        m.EnableKeyword(Material.EmissionKeyword);
        return m;
    }

    /// <summary>Copies the sky's colours onto the scene look, with fog in the horizon's colour.</summary>
    public static void Apply(Material sky, SceneLook look) => Apply(sky, look, DensityFor(sky));

    /// <summary>As <see cref="Apply(Material, SceneLook)"/> with a chosen fog density (an environment's own air).</summary>
    public static void Apply(Material sky, SceneLook look, float fogDensity)
    {
        look.SkyTop = sky.Color;
        look.SkyHorizon = sky.EmissionColor;
        look.Fog = true;
        look.FogColor = Color.Lerp(sky.EmissionColor, sky.Color, 0.2f);
        look.FogDensity = fogDensity;
    }

    /// <summary>Fog density of a known sky by its horizon colour; a mild default for other materials.</summary>
    private static float DensityFor(Material sky)
    {
        for (var i = 0; i < Count; i++)
        {
            if (sky.EmissionColor == Horizons[i])
            {
                return Densities[i];
            }
        }

        return 0.003f;
    }
}
