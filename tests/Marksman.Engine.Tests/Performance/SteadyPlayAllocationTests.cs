/*
 * Runs a world with physics, UI, routines, animation and a tween for 300 warm-up frames, then
 * requires the next 200 to allocate zero bytes on this thread. Build creates the scene and returns
 * in Parts what the test drives and reads; Drive applies the input for one frame number and runs
 * before that frame's step. Counters are saved between the two loops, so the closing checks
 * compare measured work only and show that the zero does not come from idle systems.
 */
using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Engine.Physics;
using Marksman.Engine.Tweens;
using Marksman.Engine.Ui;
using Marksman.TestSupport.Animation;

namespace Marksman.Engine.Tests.Performance;

/// <summary>
/// A small level with every per-frame system busy: once warmed up, frames allocate nothing. A failure here means
/// something on a per-frame path started allocating (a closure, a boxed key, a string, a new list, an iterator).
/// </summary>
public class SteadyPlayAllocationTests
{
    private const int WarmUpFrames = 300;
    /// <summary>
    /// The counts asserted at the end depend on this: 200 frames of 1/60 s are about 3.3 s of play.
    /// </summary>
    private const int MeasuredFrames = 200;

    [Fact]
    public void A_busy_world_allocates_nothing_per_frame_once_warmed_up()
    {
        var input = new ScriptedInput();
        var world = new World(new WorldOptions { Seed = 3, InputBackend = input });
        var host = new HeadlessHost(world, 1f / 60f);
        var parts = Build(world);

        for (var f = 0; f < WarmUpFrames; f++)
        {
            Drive(input, parts, f);
            host.Step(1);
        }

        var (hits, beats, ticks, presses) = (parts.Patrol.Hits, parts.Heartbeat.Beats, parts.Heartbeat.Ticks, parts.Presses[0]);
        var (pulses, steps) = (parts.Heartbeat.Pulses, parts.Heartbeat.Steps);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < MeasuredFrames; f++)
        {
            // Numbering carries on at 300, so the cycles in Drive run on unbroken; 300 % 60 is 0,
            // so the first measured frame is a press.
            Drive(input, parts, WarmUpFrames + f);
            host.Step(1);
        }

        // Read before the assertions, so that nothing they allocate is counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The systems really ran while measured.
        Assert.Equal(MeasuredFrames, parts.Patrol.Hits - hits);
        // A call repeated every 0.1 s comes about 33 times in 3.3 s, which leaves the floor of 30
        // a little slack.
        Assert.True(parts.Heartbeat.Beats - beats >= 3 && parts.Heartbeat.Ticks - ticks >= 30);
        // A wait of 0.05 s takes three or four frames of 1/60 s, so 200 frames hold about 50 to 66
        // pulses. The staggered steps wait 0.05 to 0.06 s and fall in the same range.
        Assert.InRange(parts.Heartbeat.Pulses - pulses, 50, 70);
        Assert.InRange(parts.Heartbeat.Steps - steps, 50, 70);
        Assert.Equal(4, parts.Presses[0] - presses); // released on frames 310, 370, 430 and 490
        // The beacon's ping-pong tween has no end, so it must still be running, and alone.
        Assert.Equal(1, world.Tweens.ActiveCount);
        Assert.Equal(0, world.ExceptionCount);
    }

    private static Parts Build(World world)
    {
        var ground = world.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        for (var i = 0; i < 40; i++)
        {
            var wall = world.CreateObject("Wall" + i);
            // The walls stand at Z 8, 9 and 10 in turn, within the 20 units that Patrol casts
            // along +Z.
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
        // A one-element array lets the button's listener and Parts share a single counter; an int
        // copied into the record would stay at 0.
        var presses = new int[1];
        button.AddComponent<Button>().AddListener(() => presses[0]++);

        var walker = world.CreateObject("Walker");
        walker.Transform.Position = new Vector3(0f, 0.1f, 0f);
        walker.AddComponent<CharacterController>();
        var patrol = walker.AddComponent<Patrol>();
        patrol.Counter = text;
        var heartbeat = walker.AddComponent<Heartbeat>();

        var soldier = HumanRig.Build(world);
        soldier.Transform.Position = new Vector3(3f, 0f, 3f);
        var animator = soldier.AddComponent<Animator>();
        animator.Controller = HumanRig.Controller();
        animator.Play("Walk");
        // The look-at and hand targets are set once at full weight, and Drive leaves them alone,
        // so they stay in force while frames are measured.
        animator.SetLookAtPosition(new Vector3(0f, 1.7f, 20f));
        animator.SetLookAtWeight(1f);
        animator.SetIKPosition(AvatarIKGoal.LeftHand, new Vector3(2.9f, 1.35f, 3.45f));
        animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);

        var beacon = world.CreateObject("Beacon");
        Tween.MoveTo(beacon, new TweenArgs { X = 3f, Time = 0.5f, Ease = EaseType.EaseInOutSine, Loop = LoopType.PingPong });
        return new Parts(patrol, heartbeat, animator, bodies, presses);
    }

    /// <summary>
    /// What players and enemy scripts change now and then: a press on the on-screen button (the pointer rests
    /// on it between presses), animator parameters, and a kick that keeps the bodies awake.
    /// </summary>
    private static void Drive(ScriptedInput input, Parts parts, int frame)
    {
        // This point has to lie on the Pause button laid out in Build, or no press is counted;
        // move it along with the button.
        var onButton = new Vector2(1240f, 40f);
        if (frame % 60 == 0)
        {
            input.PointerDown(onButton);
        }
        else if (frame % 60 == 10)
        {
            input.PointerUp();
        }
        else
        {
            input.MovePointerTo(onButton);
        }

        // Both 40 and 25 are multiples of 5, so no flip is late: Walk changes at frames 40, 80 and
        // so on, Shoot at 25, 50 and so on. The calls in between repeat the current value.
        if (frame % 5 == 0)
        {
            parts.Animator.SetBool("Walk", (frame / 40) % 2 == 0);
            parts.Animator.SetBool("Shoot", (frame / 25) % 2 == 0);
        }

        // Frames 360 and 450 fall in the measured stretch, so it includes two kicks.
        if (frame % 90 == 0)
        {
            for (var i = 0; i < parts.Bodies.Length; i++)
            {
                parts.Bodies[i].AddForce(new Vector3(0f, 3f, 0f), ForceMode.VelocityChange);
            }
        }
    }

    private sealed record Parts(Patrol Patrol, Heartbeat Heartbeat, Animator Animator, Rigidbody[] Bodies, int[] Presses);
}
