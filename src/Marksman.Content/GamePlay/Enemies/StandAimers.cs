using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Physics;

namespace Marksman.Content.GamePlay.Enemies;

/// <summary>Places standing aimers: soldiers that raise their rifles and fire while the player is within range.</summary>
public static class StandAimers
{
    public static SceneObject Place(World world, Transform parent, CombatTemplates templates, Vector3 position, float yaw,
        float range = 30f)
    {
        var soldier = world.Instantiate(templates.StandAimer, position, Rotations.Euler(0f, yaw, 0f), parent);
        soldier.Transform.LocalPosition = position;
        soldier.GetComponent<SphereCollider>()!.Radius = range;
        return soldier;
    }
}
