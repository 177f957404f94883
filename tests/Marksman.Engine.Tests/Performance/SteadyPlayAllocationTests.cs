using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Physics;
using Marksman.Engine.Tests.Animation;
using Marksman.Engine.Tweens;
using Marksman.Engine.Ui;

namespace Marksman.Engine.Tests.Performance;

/// <summary>
/// A small level with every per-frame system busy: once warmed up, frames allocate nothing. A failure here means
/// something on a per-frame path started allocating (a closure, a boxed key, a string, a new list, an iterator).
/// </summary>
public class SteadyPlayAllocationTests
{
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 200;

    [Fact]
    public void A_busy_world_allocates_nothing_per_frame_once_warmed_up()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        var host = new HeadlessHost(world, 1f / 60f);
        var parts = Build(world);

        for (var f = 0; f < WarmUpFrames; f++)
        {
            Drive(parts, f);
            host.Step(1);
        }

        var (hits, beats, ticks) = (parts.Patrol.Hits, parts.Heartbeat.Beats, parts.Heartbeat.Ticks);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < MeasuredFrames; f++)
        {
            Drive(parts, WarmUpFrames + f);
            host.Step(1);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The systems really ran while measured.
        Assert.Equal(MeasuredFrames, parts.Patrol.Hits - hits);
        Assert.True(parts.Heartbeat.Beats - beats >= 3 && parts.Heartbeat.Ticks - ticks >= 30);
        Assert.Equal(1, world.Tweens.ActiveCount);
        Assert.Equal(0, world.ExceptionCount);
    }

    private static (Patrol Patrol, Heartbeat Heartbeat, Animator Animator, Rigidbody[] Bodies) Build(World world)
    {
        var ground = world.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        for (var i = 0; i < 40; i++)
        {
            var wall = world.CreateObject("Wall" + i);
            wall.Transform.Position = new Vector3(-20f + i, 1f, 8f + (i % 3));
            wall.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 2f, 0.8f);
        }

        var bodies = new Rigidbody[6];
        for (var i = 0; i < bodies.Length; i++)
        {
            var crate = world.CreateObject("Crate" + i);
            crate.Transform.Position = new Vector3(-6f + (2f * i), 1f + i, -4f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.6f);
            bodies[i] = crate.AddComponent<Rigidbody>();
        }

        var canvas = world.CreateObject("Hud");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var label = world.CreateObject("Counter", canvas.Transform);
        label.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(200f, 40f));
        var text = label.AddComponent<Text>();
        var button = world.CreateObject("Pause", canvas.Transform);
        button.AddComponent<RectTransform>().Place(new Vector2(1f, 0f), new Vector2(80f, 80f));
        button.AddComponent<Image>();
        button.AddComponent<Button>();

        var walker = world.CreateObject("Walker");
        walker.Transform.Position = new Vector3(0f, 0.1f, 0f);
        walker.AddComponent<CharacterController>();
        var patrol = walker.AddComponent<Patrol>();
        patrol.Counter = text;
        var heartbeat = walker.AddComponent<Heartbeat>();

        var soldier = HumanRig.Build(world);
        soldier.Transform.Position = new Vector3(3f, 0f, 3f);
        var animator = soldier.AddComponent<Animator>();
        animator.Controller = HumanoidController.Create();
        animator.Play("Walk");
        animator.SetLookAtPosition(new Vector3(0f, 1.7f, 20f));
        animator.SetLookAtWeight(1f);
        animator.SetIKPosition(AvatarIKGoal.LeftHand, new Vector3(2.9f, 1.35f, 3.45f));
        animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);

        var beacon = world.CreateObject("Beacon");
        Tween.MoveTo(beacon, new TweenArgs { X = 3f, Time = 0.5f, Ease = EaseType.EaseInOutSine, Loop = LoopType.PingPong });
        return (patrol, heartbeat, animator, bodies);
    }

    /// <summary>What enemy scripts change now and then: animator parameters, and a kick that keeps bodies awake.</summary>
    private static void Drive((Patrol Patrol, Heartbeat Heartbeat, Animator Animator, Rigidbody[] Bodies) parts, int frame)
    {
        if (frame % 5 == 0)
        {
            parts.Animator.SetBool("Walk", (frame / 40) % 2 == 0);
            parts.Animator.SetBool("Shoot", (frame / 25) % 2 == 0);
        }

        if (frame % 90 == 0)
        {
            for (var i = 0; i < parts.Bodies.Length; i++)
            {
                parts.Bodies[i].AddForce(new Vector3(0f, 3f, 0f), ForceMode.VelocityChange);
            }
        }
    }
}
