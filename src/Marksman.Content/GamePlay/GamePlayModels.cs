using System.Numerics;
using Marksman.Content.Environments;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Content.GamePlay;

/// <summary>
/// The one place the gameplay scene meets the model and environment factories, so a renamed factory changes
/// only this file.
/// </summary>
internal static class GamePlayModels
{
    /// <summary>Builds a soldier under <paramref name="parent"/> and returns its root bone holder.</summary>
    public static Transform Soldier(World world, Transform parent) =>
        HumanoidRig.Build(world, parent, HumanoidLook.Enemy).Root;

    /// <summary>Builds a figure dressed as <paramref name="look"/> (friend, civilian) and returns its root bone holder.</summary>
    public static Transform Figure(World world, Transform parent, HumanoidLook look) =>
        HumanoidRig.Build(world, parent, look).Root;

    public static Transform RifleMuzzle(World world, Transform parent, int index) =>
        RifleModels.Build(world, parent, index).Muzzle;

    public static Transform Hands(World world, Transform rifle) => RifleHands.Build(world, rifle);

    public static void SetRenderLayer(Transform root, int layer) => Parts.SetRenderLayer(root, layer);

    public static void Environment(World world, Transform parent, int index) =>
        EnvironmentBuilder.Build(world, parent, index);

    public static Vector3 HighGround(int environment) => EnvironmentBuilder.HighGround(environment);

    public static int SpawnCount(int environment) => EnvironmentBuilder.SpawnPoints(environment).Count;

    public static (Vector3 Position, bool InCover, float Facing) Spawn(int environment, int i)
    {
        var p = EnvironmentBuilder.SpawnPoints(environment)[i];
        return (p.Position, p.InCover, p.Yaw);
    }

    public static float GroundHeight(int environment, float x, float z) =>
        EnvironmentBuilder.GroundHeight(environment, x, z);

    public static Material Sky(int index) => SkyLooks.Create(index);

    public static void ApplySky(Material sky, SceneLook look) => SkyLooks.Apply(sky, look);
}
