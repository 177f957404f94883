using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Desktop.Rendering.Shadows;

/// <summary>
/// Where one blob shadow lies: the transform it follows (a character's root, or the renderer's own), the ground
/// found under it by the last downward ray, and the transform version that ray was cast for. Kept by
/// <see cref="ShadowCasterTable"/>, which reuses it for another renderer once its own has gone.
/// </summary>
public sealed class ShadowCaster
{
    public Transform Follow { get; private set; } = null!;

    /// <summary>A character gets one round shadow under its root, whatever its parts do.</summary>
    public bool Character { get; private set; }

    public float CharacterRadius { get; private set; }

    public int CastForVersion { get; set; } = -1;

    public bool HasGround { get; set; }

    public Vector3 Ground { get; set; }

    public Quaternion Tilt { get; set; } = Quaternion.Identity;

    /// <summary>Half width along world X and Z of the shadow.</summary>
    public Vector2 HalfSize { get; set; }

    public float Strength { get; set; }

    /// <summary>Frame it was last drawn in, so a character's parts add one shadow between them.</summary>
    public int DrawnInFrame { get; set; } = -1;

    /// <summary>Sets it up for <paramref name="follow"/> as if new: no ground until its first ray.</summary>
    public ShadowCaster Reset(Transform follow, bool character, float characterRadius)
    {
        Follow = follow;
        Character = character;
        CharacterRadius = characterRadius;
        CastForVersion = -1;
        HasGround = false;
        Ground = default;
        Tilt = Quaternion.Identity;
        HalfSize = default;
        Strength = 0f;
        DrawnInFrame = -1;
        return this;
    }

    /// <summary>Lets go of its transform while it waits to be reused.</summary>
    internal void Release() => Follow = null!;
}
