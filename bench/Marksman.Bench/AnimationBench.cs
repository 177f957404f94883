/*
 * Times the animation system by stepping one world that holds a small crowd of rigged soldiers.
 * Run builds every rig, gives each animator its goals once, then runs a warm-up loop and a
 * measured loop with the same body: Drive changes the parameters, World.Frame advances the world.
 * The time covers the whole frame, and the bytes are those allocated on the calling thread only.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Game.Animation.Humanoid;

namespace Marksman.Bench;

/// <summary>Thirty animated soldiers with look-at and hand goals: time and allocation per frame.</summary>
public static class AnimationBench
{
    private const int Humanoids = 30;
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 1200;

    private static readonly string[] States = ["Idle", "Walk", "Run", "RunShoot", "Sit", "Aim", "Shoot"];

    public static void Run()
    {
        var world = new World();
        var animators = new Animator[Humanoids];
        for (var i = 0; i < Humanoids; i++)
        {
            var root = BuildRig(world, i);
            var animator = root.AddComponent<Animator>();
            animator.Controller = HumanoidController.Create();
            // Neighbours start in different states: soldier 0 in Idle, soldier 6 in Shoot, soldier
            // 7 in Idle again.
            animator.Play(States[i % States.Length]);
            animator.SetLookAtPosition(new Vector3(0f, 1.7f, 20f));
            animator.SetLookAtWeight(1f);
            // The goal is built from the root's position, so BuildRig must have placed the soldier
            // first; it is set once and does not follow the root.
            animator.SetIKPosition(AvatarIKGoal.LeftHand, root.Transform.Position + new Vector3(-0.1f, 1.35f, 0.45f));
            animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
            animators[i] = animator;
        }

        const float delta = 1f / 60f;
        for (var f = 0; f < WarmupFrames; f++)
        {
            Drive(animators, f);
            world.Frame(delta);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        // Counting restarts at 0, so the parameter cycle starts over; 1200 frames cover its 300
        // frames exactly four times.
        for (var f = 0; f < MeasuredFrames; f++)
        {
            Drive(animators, f);
            world.Frame(delta);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "Animation: {0} humanoids animated with IK, {1:0.000} ms per frame, {2:0.#} bytes allocated per frame",
            Humanoids,
            watch.Elapsed.TotalMilliseconds / MeasuredFrames,
            (double)allocated / MeasuredFrames));
    }

    /// <summary>Parameter changes the enemy scripts make, every fifth frame like they do.</summary>
    private static void Drive(Animator[] animators, int frame)
    {
        if (frame % 5 != 0)
        {
            return;
        }

        for (var i = 0; i < animators.Length; i++)
        {
            // Each soldier is one step ahead of the one before. At frame 100, soldier 5 has phase
            // 25, inside both ranges, so Walk and Shoot are both true.
            var phase = ((frame / 5) + i) % 60;
            animators[i].SetBool("Walk", phase < 30);
            animators[i].SetBool("Shoot", phase is >= 20 and < 45);
        }
    }

    /// <summary>A soldier as the levels build it: the game's own humanoid rig, meshes and all.</summary>
    private static SceneObject BuildRig(World world, int index)
    {
        var root = world.CreateObject("Soldier" + index);
        // Six to a row, two units apart: index 7 stands at (2, 0, 2).
        root.Transform.Position = new Vector3((index % 6) * 2f, 0f, (index / 6) * 2f);
        HumanoidRig.Build(world, root.Transform, HumanoidLook.Enemy);
        return root;
    }
}
