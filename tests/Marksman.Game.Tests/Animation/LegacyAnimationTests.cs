/*
 * Tests the clip player on a humanoid rig: playing, stopping, cross-fading and queueing. The
 * constructor gives each test a rig whose player already holds the humanoid clips, and the tests
 * start clips by name and step the host at 60 frames per second. Results are read from the
 * player's state or from bone rotations.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.Animation.Legacy;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Mathematics;
using Marksman.Game.Animation.Humanoid;
using Marksman.TestSupport.Animation;

namespace Marksman.Game.Tests.Animation;

public sealed class LegacyAnimationTests
{
    private readonly World world = new();
    private readonly HeadlessHost host;
    private readonly SceneObject rig;
    private readonly LegacyAnimation player;

    public LegacyAnimationTests()
    {
        host = new HeadlessHost(world, 1f / 60f);
        rig = HumanRig.Build(world);
        player = rig.AddComponent<LegacyAnimation>();
        HumanoidClips.AddTo(player);
    }

    [Fact]
    public void Playing_a_clip_moves_the_bones_and_a_stop_holds_them()
    {
        var leg = HumanRig.Find(rig, "UpperLeg.L");
        var rest = leg.LocalRotation;
        player.Play("Run");
        host.StepSeconds(0.2f);

        Assert.True(player.IsPlaying);
        Assert.Equal("Run", player.Current);
        Assert.True(Rotations.Angle(rest, leg.LocalRotation) > 10f);

        player.Stop();
        var held = leg.LocalRotation;
        host.StepSeconds(0.3f);
        Assert.False(player.IsPlaying);
        // Exact equality is intended: after Stop the player must not write to the bones.
        Assert.Equal(held, leg.LocalRotation);
    }

    [Fact]
    public void Cross_fading_every_frame_to_the_same_clip_keeps_it_running()
    {
        player.Play("Idle");
        for (var i = 0; i < 30; i++)
        {
            player.CrossFade("Run", 0.3f);
            host.Step();
        }

        Assert.Equal("Run", player.Current);
        // Thirty frames are 0.5 s. If each CrossFade call restarted the clip, the time would stay
        // near zero.
        Assert.Equal(0.5f, player.Time, 0.01f);
    }

    [Fact]
    public void A_cross_fade_ends_in_the_new_clip_pose()
    {
        var reference = HumanRig.Build(world, "Reference");
        var alone = reference.AddComponent<LegacyAnimation>();
        HumanoidClips.AddTo(alone);

        player.Play("Run");
        host.StepSeconds(0.25f);
        player.CrossFade("Idle", 0.3f);
        // Idle starts on both rigs in the same frame and runs in phase, so any difference between
        // the arms comes from the fade.
        alone.Play("Idle");
        host.Step();
        var arm = HumanRig.Find(rig, "UpperArm.R");
        var reach = HumanRig.Find(reference, "UpperArm.R");
        Assert.True(Rotations.Angle(arm.LocalRotation, reach.LocalRotation) > 1f, "still blending");

        // 0.4 s outlasts the 0.3 s fade, so nothing of Run may remain.
        host.StepSeconds(0.4f);
        Assert.True(Rotations.Angle(arm.LocalRotation, reach.LocalRotation) < 0.1f);
    }

    [Fact]
    public void A_clip_played_once_ends_and_the_queued_one_follows()
    {
        player.AddClip(new LegacyClip("Wave", 0.5f, false, (p, pose) => pose.Rotate(HumanBones.UpperArmR, -120f * p)));
        player.Play("Wave");
        player.PlayQueued("Idle");
        // An unknown clip name must disturb neither the running clip nor the queue.
        player.Play("Missing");
        host.StepSeconds(0.45f);
        Assert.Equal("Wave", player.Current);

        // Wave lasts 0.5 s; this moves the time from 0.45 s to 0.55 s, across its end.
        host.StepSeconds(0.1f);
        Assert.Equal("Idle", player.Current);
        Assert.True(player.IsPlaying);
    }
}
