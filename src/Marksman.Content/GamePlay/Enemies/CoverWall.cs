using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game.Enemies.Receivers;

namespace Marksman.Content.GamePlay.Enemies;

/// <summary>
/// A chest-high wall of sandbags: it stops bullets (they kick up dust) and hides a crouched soldier. Its receiver
/// wakes a dormant shooter it belongs to.
/// </summary>
public static class CoverWall
{
    /// <summary>Height of the wall: above a crouched soldier's head, below a standing soldier's chest.</summary>
    public const float Height = 1.25f;

    private static readonly Color Sand = new(0.6f, 0.53f, 0.38f);

    /// <summary>A wall <paramref name="width"/> wide under <paramref name="parent"/>, at a local pose.</summary>
    public static SceneObject Build(World world, Transform parent, Vector3 localPosition, float yaw, float width,
        CombatTemplates templates)
    {
        var wall = world.CreateObject("Cover", parent);
        wall.Transform.LocalPosition = localPosition;
        wall.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, Height, 0.55f);
        box.Center = new Vector3(0f, Height * 0.5f, 0f);
        var receiver = wall.AddComponent<Hit_Normal>();
        receiver.ParticleHit = templates.Dust;
        var sand = new Material(Sand);
        var rows = 3;
        var perRow = Math.Max(2, (int)MathF.Round(width / 0.55f));
        for (var row = 0; row < rows; row++)
        {
            var shift = (row % 2) * 0.5f;
            for (var i = 0; i < perRow - (row % 2); i++)
            {
                var x = (-width * 0.5f) + ((i + 0.5f + shift) * (width / perRow));
                var y = 0.22f + (row * (Height - 0.2f) / rows);
                Parts.Shape(world, wall.Transform, "Sandbag", PrimitiveShape.Sphere, new Vector3(x, y, 0f),
                    new Vector3(width / perRow * 1.1f, 0.46f, 0.55f), sand);
            }
        }

        return wall;
    }
}
