using System.Numerics;
using Marksman.Content.Environments;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.GamePlay.Missions;

/// <summary>
/// A level's own set pieces (towers, bunkers, camps) planned with the environments' prop kit on the
/// environment's terrain, and built as objects under the level's content root, so they come and go with it.
/// </summary>
internal static class LevelSet
{
    /// <summary>An empty plan whose ground is the terrain of <paramref name="environment"/>.</summary>
    public static EnvironmentPlan On(int environment)
    {
        var terrain = EnvironmentBuilder.Plan(environment);
        var set = new EnvironmentPlan("Set", terrain.GroundColor, terrain.Sun, terrain.SkyIndex);
        set.Hills.AddRange(terrain.Hills);
        return set;
    }

    /// <summary>
    /// An empty plan whose ground is flat at <paramref name="height"/> (a plateau's top): one hill so wide and
    /// so low in the middle of its curve that it is level to a centimetre across a level's area.
    /// </summary>
    public static EnvironmentPlan Flat(float height, Color color)
    {
        var set = new EnvironmentPlan("Set", color, new SunLook(Vector3.Zero, color, 1f, color), 0);
        set.AddHill(0f, 0f, 50000f, 50000f, height, color, false);
        return set;
    }

    /// <summary>Builds the plan's props under <paramref name="parent"/>: solid ones get a box collider.</summary>
    public static Transform Build(World world, Transform parent, EnvironmentPlan set, string name)
    {
        var root = Parts.Pivot(world, parent, name, Vector3.Zero);
        var materials = new Dictionary<(Color, Color?), Material>();
        foreach (var prop in set.Props)
        {
            if (!materials.TryGetValue((prop.Color, prop.Glow), out var material))
            {
                material = prop.Glow is { } glow ? Parts.Glow(prop.Color, glow) : new Material(prop.Color);
                materials[(prop.Color, prop.Glow)] = material;
            }

            var r = Parts.Shape(world, root, prop.Name, prop.Shape, prop.Position, prop.Size, material, prop.Rotation);
            r.CastShadows = prop.Size.Y > 0.2f;
            if (prop.Solid)
            {
                r.Owner.AddComponent<BoxCollider>();
            }
        }

        return root;
    }
}
