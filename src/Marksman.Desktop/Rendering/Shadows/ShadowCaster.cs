using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Desktop.Rendering.Shadows;

/// <summary>
/// Where one blob shadow lies: the transform it follows (a character's root, or the renderer's own), the ground
/// found under it by the last downward ray, and the transform version that ray was cast for.
/// </summary>
public sealed class ShadowCaster(Transform follow, bool character, float characterRadius)
{
    public Transform Follow { get; } = follow;

    /// <summary>A character gets one round shadow under its root, whatever its parts do.</summary>
    public bool Character { get; } = character;

    public float CharacterRadius { get; } = characterRadius;

    public int CastForVersion { get; set; } = -1;

    public bool HasGround { get; set; }

    public Vector3 Ground { get; set; }

    public Quaternion Tilt { get; set; } = Quaternion.Identity;

    /// <summary>Half width along world X and Z of the shadow.</summary>
    public Vector2 HalfSize { get; set; }

    public float Strength { get; set; }

    /// <summary>Frame it was last drawn in, so a character's parts add one shadow between them.</summary>
    public int DrawnInFrame { get; set; } = -1;
}
