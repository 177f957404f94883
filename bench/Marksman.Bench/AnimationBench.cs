using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;

namespace Marksman.Bench;

/// <summary>Thirty animated humanoids with look-at and hand goals: time and allocation per frame.</summary>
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
            animator.Play(States[i % States.Length]);
            animator.SetLookAtPosition(new Vector3(0f, 1.7f, 20f));
            animator.SetLookAtWeight(1f);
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
            var phase = ((frame / 5) + i) % 60;
            animators[i].SetBool("Walk", phase < 30);
            animators[i].SetBool("Shoot", phase is >= 20 and < 45);
        }
    }

    private static SceneObject BuildRig(World world, int index)
    {
        var root = world.CreateObject("Soldier" + index);
        root.Transform.Position = new Vector3((index % 6) * 2f, 0f, (index / 6) * 2f);
        var hips = Bone(world, "Hips", root.Transform, new Vector3(0f, 1f, 0f));
        var spine = Bone(world, "Spine", hips, new Vector3(0f, 0.1f, 0f));
        var chest = Bone(world, "Chest", spine, new Vector3(0f, 0.2f, 0f));
        var neck = Bone(world, "Neck", chest, new Vector3(0f, 0.25f, 0f));
        _ = Bone(world, "Head", neck, new Vector3(0f, 0.1f, 0f));
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var upperArm = Bone(world, "UpperArm." + side, chest, new Vector3(0.2f * x, 0.2f, 0f));
            var lowerArm = Bone(world, "LowerArm." + side, upperArm, new Vector3(0f, -0.3f, 0f));
            _ = Bone(world, "Hand." + side, lowerArm, new Vector3(0f, -0.25f, 0f));
            var upperLeg = Bone(world, "UpperLeg." + side, hips, new Vector3(0.1f * x, -0.05f, 0f));
            var lowerLeg = Bone(world, "LowerLeg." + side, upperLeg, new Vector3(0f, -0.45f, 0f));
            _ = Bone(world, "Foot." + side, lowerLeg, new Vector3(0f, -0.45f, 0f));
        }

        return root;
    }

    private static Transform Bone(World world, string name, Transform parent, Vector3 local)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }
}
