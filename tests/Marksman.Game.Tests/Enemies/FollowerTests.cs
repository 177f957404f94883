/*
 * Checks when pursuing enemies wake, chase, fire and give up a patrol, and which objects they tag
 * as enemies. CombatYard.Ranged supplies a soldier with a trigger sphere as its range. The
 * player's position is what drives the behaviour, so tests move the player and step the host.
 * Waking and acting are separate moments: the once flag is set on the fifth frame, and walking or
 * shooting begins on the tenth.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Navigation;
using Marksman.Engine.Tweens;
using Marksman.Game.Enemies;
using Marksman.Game.Enemies.Spawning;

namespace Marksman.Game.Tests.Enemies;

[Collection(GameStaticsCollection.Name)]
public sealed class FollowerTests
{
    /// <summary>
    /// Both distances are well inside the range of 30, so both followers wake; 17 itself counts as
    /// far enough to chase, while 16.9 gives the firing pose.
    /// </summary>
    [Theory]
    [InlineData(17f, true)]
    [InlineData(16.9f, false)]
    public void A_woken_follower_chases_from_17_and_takes_the_firing_pose_closer(float distance, bool chases)
    {
        EnemyFollowAI? follower = null;
        var yard = CombatYard.Start(new Vector3(0f, 0f, distance), w => follower = CombatYard.Ranged<EnemyFollowAI>(w, Vector3.Zero, 30f));
        var agent = follower!.Owner.GetComponent<NavAgent>()!;

        yard.Host.Step(4);
        Assert.False(follower.once);
        yard.Host.Step(1);
        Assert.True(follower.once);
        Assert.False(yard.Bool(follower, "Walk") || yard.Bool(follower, "Shoot"));

        // Its first step awake comes on the tenth frame.
        yard.Host.Step(4);
        Assert.False(yard.Bool(follower, "Walk") || yard.Bool(follower, "Shoot"));
        yard.Host.Step(1);
        Assert.Equal(chases, yard.Bool(follower, "Walk"));
        Assert.Equal(!chases, yard.Bool(follower, "Shoot"));
        // Agent and aim are read on the very first awake step, where both are on for the chaser
        // and off for the one that takes the firing pose.
        Assert.Equal(chases, agent.Enabled);
        Assert.Equal(chases, follower.Owner.GetComponent<IKControl>()!.ikActive);
    }

    [Fact]
    public void Asleep_beyond_range_it_stays_put_and_once_woken_it_never_sleeps_again()
    {
        EnemyFollowAI? follower = null;
        var yard = CombatYard.Start(new Vector3(0f, 0f, 40f), w => follower = CombatYard.Ranged<EnemyFollowAI>(w, Vector3.Zero, 30f));
        yard.Host.StepSeconds(2f);
        Assert.False(follower!.once);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);

        yard.Player.Transform.Position = new Vector3(0f, 0f, 29f);
        // Ten frames leave room for the wake-up, which the test above finds on the fifth frame.
        yard.Host.Step(10);
        Assert.True(follower.once);

        // The player runs off far beyond the range: the chase goes on, straight at them.
        yard.Player.Transform.Position = new Vector3(0f, 0f, 300f);
        yard.Host.StepSeconds(3f);
        Assert.True(yard.Bool(follower, "Walk"));
        Assert.True(follower.Transform.Position.Z > 5f, $"chasing, at {follower.Transform.Position}");
    }

    [Fact]
    public void A_patrol_is_cut_at_the_first_chase_step_not_when_the_follower_wakes()
    {
        MovementFollowAI? follower = null;
        var yard = CombatYard.Start(new Vector3(10f, 0f, 0f), w =>
        {
            // The patrol walks along positive z while the player waits 10 units to the side,
            // closer than the chase distance of 17.
            follower = CombatYard.Ranged<MovementFollowAI>(w, Vector3.Zero, 30f);
            var patrol = follower.Owner.AddComponent<EnemyMovement>();
            patrol.movement = EnemyMovement.MoveType.zPositive;
        });
        var patrol = follower!.Owner.GetComponent<EnemyMovement>()!;

        // Woken, but the player is close: no chase step, so the patrol walks on.
        yard.Host.StepSeconds(2f);
        Assert.True(follower.once);
        Assert.True(patrol.Enabled);
        // The patrol's walk is a tween owned by the soldier, so one running tween means it is
        // still under way.
        Assert.Equal(1, Tween.Count(follower.Owner));
        var walked = follower.Transform.Position.Z;
        Assert.True(walked > 1f);

        // The player now stands behind the patrol and more than 30 units away: far enough for a
        // chase, and beyond the waking range, which no longer matters once awake.
        yard.Player.Transform.Position = new Vector3(0f, 0f, -30f);
        yard.Host.Step(5);
        Assert.False(patrol.Enabled);
        // Disabling the patrol is not enough; its tween must end too, or it would go on moving the
        // soldier against the chase.
        Assert.Equal(0, Tween.Count(follower.Owner));
        Assert.True(yard.Bool(follower, "Walk"));
        // The soldier had walked more than 1 unit, so a jump back to its starting point would fall
        // outside this half-unit band.
        Assert.InRange(follower.Transform.Position.Z, walked - 0.5f, walked + 0.5f);
    }

    [Fact]
    public void Starting_followers_and_aimers_count_as_enemies_but_tagged_parts_keep_their_tags()
    {
        var parts = new List<SceneObject>();
        CombatYard.Start(new Vector3(0f, 0f, 100f), w =>
        {
            foreach (var soldier in new Component[]
                     {
                         CombatYard.Ranged<EnemyFollowAI>(w, Vector3.Zero, 10f),
                         CombatYard.Ranged<EnemyStandController>(w, Vector3.UnitX * 5f, 10f),
                     })
            {
                // The chain is soldier, Arm, Hostage, Hand. Tagging has to pass through the tagged
                // Hostage without changing it and still reach the untagged Hand below.
                var plain = w.CreateObject("Arm", soldier.Transform);
                var tagged = w.CreateObject("Hostage", plain.Transform);
                tagged.Tag = "Hostage";
                w.CreateObject("Hand", tagged.Transform);
                // Four entries per soldier in this fixed order; the checking loop steps by four
                // and relies on it.
                parts.AddRange([soldier.Owner, plain, tagged, tagged.Transform.GetChild(0).Owner]);
            }
        }).Host.Step();

        for (var i = 0; i < parts.Count; i += 4)
        {
            Assert.Equal("Enemy", parts[i].Tag);
            Assert.Equal("Enemy", parts[i + 1].Tag);
            Assert.Equal("Hostage", parts[i + 2].Tag);
            Assert.Equal("Enemy", parts[i + 3].Tag);
        }
    }
}
