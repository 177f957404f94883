using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Physics;

namespace Marksman.Game.Tests.Missions;

/// <summary>A small world for the zone and camera components: things to build, a manual clock, and walkers that cross zones.</summary>
internal sealed class ZoneStage
{
    public ZoneStage(Action<World, ZoneStage> build)
    {
        Host = GameWorld.Start(world => build(world, this));
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>A trigger box of 4 m at the origin.</summary>
    public static SceneObject Zone(World world)
    {
        var zone = world.CreateObject("Zone");
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4f, 4f, 4f);
        return zone;
    }

    /// <summary>A character standing 10 m off the zone, ready to <see cref="Walk"/> through it.</summary>
    public static SceneObject Walker(World world, string tag)
    {
        var walker = world.CreateObject(tag + "Walker");
        walker.Tag = tag;
        walker.AddComponent<CharacterController>();
        walker.Transform.Position = new Vector3(-10f, -0.9f, 0f);
        return walker;
    }

    /// <summary>Walks a character across the zone and out, 20 m at 6 m/s.</summary>
    public void Walk(SceneObject walker)
    {
        walker.Transform.Position = new Vector3(-10f, -0.9f, 0f);
        var body = walker.GetComponent<CharacterController>()!;
        for (var i = 0; i < 200; i++)
        {
            body.Teleport(walker.Transform.Position + new Vector3(0.1f, 0f, 0f));
            Host.Step();
        }
    }
}
