/*
 * Checks that a soldier's cover behaviour stays off until he reaches his post. Fixture resets the
 * game's static state and builds a small world in which the soldier hangs under a switched-off
 * wave object. Each test first sets up his arrival, through MarchIn or CoverAtPost, then turns the
 * wave on and steps the clock, comparing position, animation and enabled components before and
 * after he arrives.
 */
using System.Numerics;
using Marksman.Content.GamePlay;
using Marksman.Content.GamePlay.Enemies;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Physics;
using Marksman.Game.Enemies;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>
/// Soldiers who fight only once at their post: one who runs in along a route when his wave comes, and one whom
/// something else brings there (a mission's run). A bare world with a ground, a player and a stepped clock.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PostArrivalTests
{
    private static readonly Vector3 Post = new(0f, 0f, 30f);

    private static (HeadlessHost Host, SceneObject Wave, SceneObject Soldier) Fixture()
    {
        GameStatics.ResetAll();
        var world = new World();
        var ground = world.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
        // A box 0.1 high centred at -0.05 has its top at height 0, level with the post and the
        // start of the run.
        ground.AddComponent<BoxCollider>().Size = new Vector3(120f, 0.1f, 120f);
        var player = world.CreateObject("Player");
        player.Tag = "Player";
        player.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 0.9f, 0f);
        var wave = world.CreateObject("Wave");
        // Switched off before the soldier is created under it, so he is inactive until a test
        // turns the wave on.
        wave.SetActive(false);
        var combat = EnemyTemplates.Create(world).Combat;
        var soldier = world.Instantiate(combat.CoverSoldier, Post, Rotations.Euler(0f, 180f, 0f), wave.Transform);
        return (new HeadlessHost(world), wave, soldier);
    }

    [Fact]
    public void A_soldier_sent_in_runs_firing_to_his_post_and_only_there_takes_cover_facing_the_foe()
    {
        var (host, wave, soldier) = Fixture();
        var facing = soldier.Transform.Rotation;
        var from = new Vector3(10f, 0f, 40f);
        // Send puts the soldier at the start of the run at once, as the check before the wave
        // shows. The empty route leaves no points between there and the post.
        MarchIn.Send(soldier, from, [], 2f);
        MarchIn.FiringAsHeComes(soldier, 2f, 100f, 140f);
        var cover = soldier.GetComponent<CoverAI>()!;
        var animator = soldier.GetComponent<Animator>()!;

        // Nothing moves before his wave comes.
        host.StepSeconds(3f);
        Assert.Equal(from, soldier.Transform.Position);

        wave.SetActive(true);
        host.StepSeconds(3.5f);
        var halfway = soldier.Transform.Position;
        // After 3.5 s at 2 m/s he has covered about 7 m of 14.1, leaving about 7.1 m, well inside
        // the range.
        Assert.InRange(Vector3.Distance(halfway, Post), 4f, 10f);
        Assert.Equal("RunShoot", animator.CurrentState);
        Assert.False(cover.Enabled);
        Assert.False(soldier.GetComponent<EnemySimpleAI>()!.Enabled);

        // 14.1 m at 2 m/s: there after a little over seven seconds, and the run's rifle falls silent.
        host.StepSeconds(4f);
        Assert.True(Vector3.Distance(soldier.Transform.Position, Post) < 0.01f, $"not at the post: {soldier.Transform.Position}");
        Assert.True(cover.Enabled);
        Assert.NotEqual("RunShoot", animator.CurrentState);
        // For unit quaternions a dot product near 1 means the same rotation, so he has turned back
        // from his running direction to the facing he was placed with.
        Assert.True(Quaternion.Dot(facing, soldier.Transform.Rotation) > 0.999f);
    }

    [Fact]
    public void A_soldier_held_for_his_post_keeps_his_cover_loop_off_until_he_stands_on_it()
    {
        var (host, wave, soldier) = Fixture();
        var post = soldier.World.CreateObject("Post");
        post.Transform.LocalPosition = Post;
        // The wave stays at the origin unrotated, so the soldier's local position equals his world
        // position and he starts 12 m from the post.
        soldier.Transform.LocalPosition = Post + new Vector3(0f, 0f, 12f);
        CoverAtPost.Hold(soldier, post.Transform);
        var cover = soldier.GetComponent<CoverAI>()!;
        wave.SetActive(true);

        host.StepSeconds(5f);
        Assert.False(cover.Enabled);
        Assert.False(soldier.GetComponent<EnemySimpleAI>()!.Enabled);

        // Half a metre away does not yet count as standing on the post.
        soldier.Transform.LocalPosition = Post + new Vector3(0f, 0f, 0.5f);
        host.StepSeconds(1f);
        Assert.False(cover.Enabled);

        soldier.Transform.LocalPosition = Post;
        host.Step(2);
        Assert.True(cover.Enabled);
    }
}
