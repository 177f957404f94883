/*
 * Gives the physics tests a world driven by a headless host, whose frame length equals the fixed
 * step so that a frame count is also a step count. Tests place geometry with the helpers, advance
 * with Step or StepSeconds, and query through Physics.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Physics;

/// <summary>A world stepped one fixed step (0.02 s) per frame, with helpers to build simple geometry.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture()
    {
        World = new World(new WorldOptions { Seed = 1 });
        Host = new HeadlessHost(World, World.Clock.FixedDeltaTime);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public PhysicsWorld Physics => World.Physics;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Rounded, since the float division may land just under a whole number and the cast alone
    /// would drop a step: 1.5 / 0.02 gives 75.
    /// </summary>
    public void StepSeconds(float seconds) => Host.Step((int)MathF.Round(seconds / World.Clock.FixedDeltaTime));

    public SceneObject Ground(float size = 40f, float top = 0f)
    {
        // One unit thick, so a centre half a unit lower puts the upper face exactly at top.
        return Box("Ground", new Vector3(0f, top - 0.5f, 0f), new Vector3(size, 1f, size));
    }

    public SceneObject Box(string name, Vector3 center, Vector3 size, bool trigger = false, int layer = 0)
    {
        var o = World.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = center;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    /// <summary>
    /// Returns the body, not the object; callers reach the object through Owner.
    /// </summary>
    public Rigidbody Ball(string name, Vector3 center, float radius = 0.5f, float mass = 1f)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = center;
        o.AddComponent<SphereCollider>().Radius = radius;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }
}
