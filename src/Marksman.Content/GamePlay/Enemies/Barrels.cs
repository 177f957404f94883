using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;

namespace Marksman.Content.GamePlay.Enemies;

/// <summary>
/// Places explosive barrels. A barrel is tagged "BlastEnemy", so its death sets the game's blast flag (a mission
/// may wait for it); one rifle shot sets it off, and its blast kills everything damageable within 7 metres on the
/// next frame, other barrels included, which then blow in turn.
/// </summary>
public static class Barrels
{
    public static SceneObject Place(World world, Transform parent, CombatTemplates templates, Vector3 position, float yaw = 0f)
    {
        var barrel = world.Instantiate(templates.Barrel, position, Rotations.Euler(0f, yaw, 0f), parent);
        barrel.Transform.LocalPosition = position;
        return barrel;
    }

    /// <summary>A cluster of <paramref name="count"/> barrels around <paramref name="center"/>, a little apart.</summary>
    public static void PlaceGroup(World world, Transform parent, CombatTemplates templates, Vector3 center, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = i * 2.4f;
            var r = i == 0 ? 0f : 0.75f;
            Place(world, parent, templates, center + new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r), i * 37f);
        }
    }
}
