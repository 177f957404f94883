using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>Field works the levels add to their environments: sandbag rings and their gunners' posts.</summary>
internal static class Fortifications
{
    private static readonly Material Sand = new(new Color(0.62f, 0.55f, 0.4f));

    /// <summary>A ring of sandbags round the object's origin, <paramref name="layers"/> high, each layer offset by half a bag.</summary>
    public static void SandbagRing(World world, Transform parent, float radius, int bags, int layers)
    {
        for (var layer = 0; layer < layers; layer++)
        {
            for (var i = 0; i < bags; i++)
            {
                var angle = ((i + (layer * 0.5f)) / bags) * MathF.Tau;
                var at = new Vector3(MathF.Sin(angle) * radius, 0.22f + (layer * 0.4f), MathF.Cos(angle) * radius);
                Parts.Shape(world, parent, "Sandbag", PrimitiveShape.Sphere, at, new Vector3(0.95f, 0.45f, 0.6f), Sand,
                    Rotations.Euler(0f, angle * Mathf.Rad2Deg, 0f));
            }
        }
    }

    /// <summary>
    /// A gunner's post at (x, z): a sandbag ring with a shooter inside, facing <paramref name="yaw"/>, who ducks
    /// behind it between bursts when the tuning gives a crouch.
    /// </summary>
    public static SceneObject Post(LevelContext c, Transform parent, Environments.EnvironmentPlan plan, float x, float z, float yaw,
        string name, ShooterTuning shooters)
    {
        var ground = plan.OnGround(x, z);
        var post = c.World.CreateObject(name + ".Post", c.Root);
        post.Transform.Position = ground;
        SandbagRing(c.World, post.Transform, 1.3f, 9, 2);
        return shooters.Crouch > 0f
            ? KillLevel.Crouching(c.World, parent, c.Templates, ground, yaw, name, shooters, (int)MathF.Abs(x + z))
            : KillLevel.Place(c.World, parent, c.Templates.Shooter, ground, yaw, name, shooters);
    }
}
