using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>The sun of an environment: its direction (Euler degrees of the light's forward), colour and ambient.</summary>
public sealed record SunLook(Vector3 Euler, Color Color, float Intensity, Color Ambient);
