using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Game.Enemies;

namespace Marksman.Content.GamePlay.Enemies;

/// <summary>Places cover soldiers: a soldier that crouches behind a sandbag wall, stands, fires and ducks again.</summary>
public static class CoverSoldiers
{
    /// <summary>How far in front of the soldier its wall stands.</summary>
    public const float WallDistance = 0.75f;

    /// <summary>
    /// A cover soldier at <paramref name="position"/> (local to <paramref name="parent"/>) facing
    /// <paramref name="yaw"/>, with a wall in front of it unless <paramref name="wall"/> is false (it crouches
    /// behind cover the level already has). <paramref name="crouchSeconds"/> varies the rhythm between soldiers.
    /// </summary>
    public static SceneObject Place(World world, Transform parent, CombatTemplates templates, Vector3 position, float yaw,
        bool wall = true, float crouchSeconds = 2f)
    {
        var rotation = Rotations.Euler(0f, yaw, 0f);
        var soldier = world.Instantiate(templates.CoverSoldier, position, rotation, parent);
        soldier.Transform.LocalPosition = position;
        soldier.Transform.LocalRotation = rotation;
        soldier.GetComponent<CoverAI>()!.ForStandWait = crouchSeconds;
        if (wall)
        {
            var front = Vector3.Transform(Vector3.UnitZ * WallDistance, rotation);
            CoverWall.Build(world, parent, position + front, yaw, 2.2f, templates);
        }

        return soldier;
    }
}
