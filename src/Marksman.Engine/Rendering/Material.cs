/*
 * Holds a surface's look as plain properties, with name-based methods as a second way to the
 * texture offset and the emission switch. Those methods answer only to MainTexture and
 * EmissionKeyword: with another name, writes do nothing and reads give zero or false. MeshRenderer
 * clones its material when it is copied, so recolouring the copy leaves the source as it was.
 */
using System.Numerics;

namespace Marksman.Engine.Rendering;

/// <summary>Surface look: a colour, an optional main texture with an offset, and an emission that glows.</summary>
public sealed class Material
{
    public const string MainTexture = "_MainTex";
    public const string EmissionKeyword = "_EMISSION";

    public Material(Color color) => Color = color;

    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>
    /// Switched only through EnableKeyword and DisableKeyword; setting EmissionColor does not turn
    /// it on.
    /// </summary>
    public bool EmissionEnabled { get; private set; }

    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Unlit materials ignore light and fog (skies, glows, effects).</summary>
    public bool Unlit { get; set; }

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (name == MainTexture)
        {
            TextureOffset = offset;
        }
    }

    public Vector2 GetTextureOffset(string name) => name == MainTexture ? TextureOffset : Vector2.Zero;

    public void EnableKeyword(string keyword)
    {
        if (keyword == EmissionKeyword)
        {
            EmissionEnabled = true;
        }
    }

    public void DisableKeyword(string keyword)
    {
        if (keyword == EmissionKeyword)
        {
            EmissionEnabled = false;
        }
    }

    public bool IsKeywordEnabled(string keyword) => keyword == EmissionKeyword && EmissionEnabled;

    /// <summary>
    /// Copies field by field, so objects the fields refer to are not duplicated.
    /// </summary>
    public Material Clone() => (Material)MemberwiseClone();
}
