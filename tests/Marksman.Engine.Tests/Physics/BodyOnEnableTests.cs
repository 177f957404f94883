using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Physics;

/// <summary>A component that switches on together with a rigid body can push it from its enable callback.</summary>
public sealed class BodyOnEnableTests
{
    public enum Where
    {
        LaterOnSameObject,
        OnChild,
        OnGrandchild,
    }

    [Theory]
    [InlineData(Where.LaterOnSameObject, false)]
    [InlineData(Where.OnChild, false)]
    [InlineData(Where.OnGrandchild, false)]
    [InlineData(Where.LaterOnSameObject, true)]
    [InlineData(Where.OnChild, true)]
    [InlineData(Where.OnGrandchild, true)]
    public void An_enable_callback_pushes_a_body_that_switches_on_with_it(Where where, bool fromTemplate)
    {
        var f = new PhysicsFixture();
        var root = fromTemplate ? f.World.CreateTemplate("Crate") : f.World.CreateObject("Crate");
        if (!fromTemplate)
        {
            root.SetActive(false);
        }

        root.AddComponent<PushOnEnable>();
        var holder = where switch
        {
            Where.OnChild => f.World.CreateObject("Lid", root.Transform),
            Where.OnGrandchild => f.World.CreateObject("Handle", f.World.CreateObject("Lid", root.Transform).Transform),
            _ => root,
        };
        holder.AddComponent<BoxCollider>();
        holder.AddComponent<Rigidbody>().UseGravity = false;

        var live = fromTemplate ? f.World.Instantiate(root) : root;
        live.SetActive(true);
        f.Step(2);

        // 50 N on 1 kg for one step of 0.02 s (a force shows in the speed after the step that follows).
        var body = live.GetComponentInChildren<Rigidbody>()!;
        Assert.Equal(1f, body.Velocity.X, 0.05f);
    }

    private sealed class PushOnEnable : Component
    {
        protected internal override void OnEnable() =>
            Owner.GetComponentInChildren<Rigidbody>()?.AddForce(new Vector3(50f, 0f, 0f));
    }
}
