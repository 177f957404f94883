/*
 * Exercises explosions, and what bullets and collisions do to barrels, cover and falling objects,
 * in small headless scenes. A test builds its scene through CombatYard.Start, steps the host a
 * known number of frames, then reads component state such as hp, velocity or the active flag.
 * Target and Blast are the shared builders for victims and explosions. The player stands 500 units
 * off along z, far from the action at the origin. Several results depend on which frame they are
 * read in, because damage, death and removal fall on successive frames.
 */
using System.Numerics;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Game.Enemies.Blasts;
using Marksman.Game.Enemies.Receivers;
using Marksman.Game.Kits.Bullets;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Sounds;
using Marksman.Game.State;

namespace Marksman.Game.Tests.Enemies;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because
/// GameManager.Instance is static state that these tests read back.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BlastTests
{
    /// <summary>A damageable box at <paramref name="at"/>, with a rigid body when <paramref name="loose"/>.</summary>
    private static DamageManager Target(World world, string name, Vector3 at, bool loose = false)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>();
        if (loose)
        {
            // Without gravity the blast's push is the only thing that changes the body's velocity,
            // so the tests can compare speeds directly.
            obj.AddComponent<Rigidbody>().UseGravity = false;
        }

        return obj.AddComponent<DamageManager>();
    }

    private static Explosion Blast(World world, Vector3 at, AudioClip? sound = null)
    {
        var obj = world.CreateObject("Blast");
        obj.Transform.Position = at;
        obj.AddComponent<AudioSource>();
        var blast = obj.AddComponent<Explosion>();
        // With a null sound there is nothing to wait for, and the explosion's object is gone by
        // its second frame; with a clip it stays until playback ends.
        blast.Sound = sound;
        return blast;
    }

    /// <summary>
    /// Frame one takes hp from 100 to 0 while the victims are still active; frame two deactivates
    /// them and destroys the blast's own object. The boxes at 14 and 16 bracket the default radius,
    /// which the helper leaves unset.
    /// </summary>
    [Fact]
    public void A_blast_kills_what_is_damageable_within_its_radius_on_the_next_frame_and_goes_without_a_sound()
    {
        var targets = new List<DamageManager>();
        Explosion? blast = null;
        var yard = CombatYard.Start(new Vector3(0f, 0f, 500f), w =>
        {
            targets.Add(Target(w, "Near", new Vector3(3f, 0f, 0f)));
            targets.Add(Target(w, "Inside", new Vector3(0f, 0f, 14f)));
            targets.Add(Target(w, "Beyond", new Vector3(0f, 0f, 16f)));
            targets[0].Owner.Tag = targets[1].Owner.Tag = targets[2].Owner.Tag = "Enemy";
            // A collider without a DamageManager, left at its default position, makes the blast
            // cope with a hit that has nothing to damage.
            var wall = w.CreateObject("Wall");
            wall.AddComponent<BoxCollider>();
            blast = Blast(w, Vector3.Zero);
        });

        yard.Host.Step();
        Assert.True(blast!.m_HaveExploded);
        Assert.Equal([0, 0, 100], targets.Select(t => t.hp));
        Assert.True(targets[0].Owner.ActiveSelf, "the kills come on the victims' next frame");
        yard.Host.Step();
        Assert.Equal([false, false, true], targets.Select(t => t.Owner.ActiveSelf));
        // Two of the three tagged targets died, so the counter holds deaths; a count of survivors
        // would read 1.
        Assert.Equal(2, GameManager.Instance.Enemy);
        Assert.True(blast.Owner.IsDestroyed);
    }

    [Fact]
    public void A_blast_stays_while_its_sound_plays_at_a_pitch_scaled_by_slow_motion()
    {
        Explosion? blast = null;
        var yard = CombatYard.Start(new Vector3(0f, 0f, 500f), w => blast = Blast(w, Vector3.Zero, ClipLibrary.Shared.Blast));
        // Slow motion has to be on before the first step, since the blast goes off and picks its
        // pitch in that step. At 0.25 the allowed band is 0.2 to 0.3.
        yard.World.Clock.TimeScale = 0.25f;
        yard.Host.Step();
        var audio = blast!.Audio;
        Assert.True(audio.IsPlaying);
        Assert.InRange(audio.Pitch, 0.8f * 0.25f, 1.2f * 0.25f);
        yard.World.Clock.TimeScale = 1f;
        // The 1200 steps are only an upper bound, 20 seconds at 60 frames each; the wait ends as
        // soon as the object is destroyed.
        Assert.True(yard.Host.RunUntil(() => blast.Owner.IsDestroyed, 60 * 20));
        Assert.False(audio.IsPlaying);
    }

    [Fact]
    public void Each_collider_of_a_damageable_body_pushes_it_once_and_bodies_without_damage_are_left_alone()
    {
        DamageManager? single = null;
        DamageManager? twice = null;
        Rigidbody? crate = null;
        var yard = CombatYard.Start(new Vector3(0f, 0f, 500f), w =>
        {
            single = Target(w, "Single", new Vector3(4f, 0f, 0f), loose: true);
            twice = Target(w, "Twice", new Vector3(-4f, 0f, 0f), loose: true);
            // A second collider on the same body makes the blast find this target twice, while
            // "Single" at the mirrored position is found once.
            twice.Owner.AddComponent<SphereCollider>().Radius = 0.4f;
            var loose = w.CreateObject("Crate");
            loose.Transform.Position = new Vector3(0f, 0f, 4f);
            loose.AddComponent<BoxCollider>();
            crate = loose.AddComponent<Rigidbody>();
            crate.UseGravity = false;
        });
        // Their damage components are off, so they outlive the blast long enough for the push to be stepped.
        single!.Enabled = false;
        twice!.Enabled = false;
        yard.Host.Step();
        // The blast is created only after a step has run with the damage components off, so it
        // meets bodies that are already in the simulation.
        Blast(yard.World, Vector3.Zero);
        yard.Host.Step(4);

        // Damage still reaches a disabled DamageManager; switching it off only holds back the
        // death that would deactivate the object.
        Assert.Equal((0, 0), (single.hp, twice.hp));
        var one = single.Owner.GetComponent<Rigidbody>()!.Velocity.X;
        // This target stands at negative x and is pushed further that way, so the sign is flipped
        // to compare speeds.
        var two = -twice.Owner.GetComponent<Rigidbody>()!.Velocity.X;
        Assert.True(one > 0f);
        // The tolerance is 5% of the measured speed: if one push gave 3, the double push would
        // have to land between about 5.71 and 6.32.
        Assert.Equal(2f * one, two, 0.05f * two);
        // The crate has a collider and a free rigid body but no DamageManager, so any push at all
        // would show as a velocity other than zero.
        Assert.Equal(Vector3.Zero, crate!.Velocity);
    }

    /// <summary>
    /// Damage 7 times 1.5 is 10.5, truncated to 10, so hp goes 20, 10, 0; rounding up would leave 9
    /// after the first hit. OnBulletHit returns true only for the second hit, the one that kills.
    /// </summary>
    [Fact]
    public void A_barrel_takes_its_multiplied_damage_truncated_and_its_death_is_the_blast_a_mission_waits_for()
    {
        BarrelBlast? receiver = null;
        var yard = CombatYard.Start(new Vector3(0f, 0f, 500f), w =>
        {
            var barrel = Target(w, "Barrel", Vector3.Zero);
            barrel.Owner.Tag = "BlastEnemy";
            barrel.hp = 20;
            receiver = barrel.Owner.AddComponent<BarrelBlast>();
            receiver.DamageMult = 1.5f;
        });
        yard.Host.Step();
        // The test never assigns damageManage, so it is read only after the step in which the
        // receiver starts.
        var barrelHp = receiver!.damageManage!;
        Assert.True(receiver.ParticleSticky && receiver.HasAction);
        Assert.Equal((5f, 5f, 10f), (receiver.ParticleLifeTime, receiver.ParticleParticleFlowLifeTime, receiver.DecayDuration));

        var hit = new BulletHit(7, Vector3.UnitZ, 30f, new Vector3(0f, 0.5f, -0.5f), -Vector3.UnitZ, 40f, null);
        Assert.False(receiver.OnBulletHit(hit));
        Assert.Equal(10, barrelHp.hp);
        Assert.True(receiver.OnBulletHit(hit));
        yard.Host.Step(2);
        Assert.True(GameManager.Instance.isBlastDone);
        // The dead barrel carries the tag "BlastEnemy" rather than "Enemy", so its death sets
        // isBlastDone and leaves the enemy count at 0.
        Assert.Equal(0, GameManager.Instance.Enemy);
    }

    /// <summary>
    /// Three barrels stand 4 units apart and each leaves a blast of radius 5 when it dies. The
    /// first blast therefore reaches the barrel at 4 but not the one at 8, which has to wait for
    /// the second blast.
    /// </summary>
    [Fact]
    public void Two_barrels_in_reach_of_each_other_blow_one_after_the_other()
    {
        var barrels = new List<DamageManager>();
        var yard = CombatYard.Start(new Vector3(0f, 0f, 500f), w =>
        {
            var blast = w.CreateTemplate("BarrelBlastBody");
            blast.AddComponent<AudioSource>();
            blast.AddComponent<Explosion>().Radius = 5f;
            for (var i = 0; i < 3; i++)
            {
                var barrel = Target(w, "Barrel" + i, new Vector3(i * 4f, 0f, 0f));
                barrel.deadbody = [blast];
                barrels.Add(barrel);
            }
        });
        yard.Host.Step();
        // Emptying hp directly starts the chain without a bullet.
        barrels[0].hp = 0;
        var goneAt = new int[3];
        for (var frame = 1; frame <= 12; frame++)
        {
            yard.Host.Step();
            for (var i = 0; i < 3; i++)
            {
                // Frames count from 1, so 0 means "still standing" and only the first inactive
                // frame is stored. A barrel that survived would keep 0 and fail the ordering check
                // below.
                if (goneAt[i] == 0 && !barrels[i].Owner.ActiveSelf)
                {
                    goneAt[i] = frame;
                }
            }
        }

        Assert.True(goneAt[0] < goneAt[1] && goneAt[1] < goneAt[2], string.Join(",", goneAt));
    }

    [Fact]
    public void A_strike_on_plain_cover_wakes_the_dormant_shooter_it_belongs_to_and_stops_a_mover_for_good()
    {
        Hit_Normal? cover = null;
        Hit_Normal? onMover = null;
        var yard = CombatYard.Start(new Vector3(0f, 0f, 500f), w =>
        {
            var shooter = CombatYard.Soldier(w, "Dormant", Vector3.Zero);
            // The brain is off on the parent while the cover is a child object, so the strike has
            // to search up the hierarchy to wake it.
            shooter.AddComponent<Marksman.Game.Enemies.EnemySimpleAI>().Enabled = false;
            var wall = w.CreateObject("Cover", shooter.Transform);
            wall.AddComponent<BoxCollider>();
            cover = wall.AddComponent<Hit_Normal>();

            var crate = w.CreateObject("Crate");
            var move = crate.AddComponent<Marksman.Game.Effects.MoveObjects>();
            move.distance = 10f;
            move.speed = 1f;
            var side = w.CreateObject("Side", crate.Transform);
            onMover = side.AddComponent<Hit_Normal>();
        });
        yard.Host.StepSeconds(1f);
        var brain = cover!.GetComponentInParent<Marksman.Game.Enemies.EnemySimpleAI>()!;
        var hit = new BulletHit(100, Vector3.UnitZ, 30f, Vector3.Zero, -Vector3.UnitZ, 40f, null);
        Assert.False(brain.Enabled);
        Assert.False(cover.OnBulletHit(hit));
        Assert.True(brain.Enabled);
        // A second strike must leave the brain on, which rules out a toggle.
        Assert.False(cover.OnBulletHit(hit));
        Assert.True(brain.Enabled);

        onMover!.OnBulletHit(hit);
        // The position is taken after the strike and compared exactly three seconds later, so any
        // remaining movement fails the test.
        var crateAt = onMover.Transform.Parent!.Position;
        yard.Host.StepSeconds(3f);
        Assert.Equal(crateAt, onMover.Transform.Parent!.Position);
    }

    [Fact]
    public void Without_its_flag_a_collision_remover_ignores_collisions_and_goes_3_seconds_after_it_starts()
    {
        DestroyOnCollision? remover = null;
        var yard = CombatYard.Start(new Vector3(0f, 0f, 500f), w =>
        {
            // The floor's top is at y 0.5 and the shell's underside starts at 1.8, so it falls 1.3
            // units and has time to land before the first check.
            w.CreateObject("Floor").AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            var falling = w.CreateObject("Shell");
            falling.Transform.Position = new Vector3(0f, 2f, 0f);
            falling.AddComponent<SphereCollider>().Radius = 0.2f;
            falling.AddComponent<Rigidbody>();
            remover = falling.AddComponent<DestroyOnCollision>();
        });
        // The checks at 2.9 and 3.1 seconds bracket the three-second lifetime; a removal on impact
        // would already fail the first.
        yard.Host.StepSeconds(2.9f);
        Assert.False(remover!.Owner.IsDestroyed);
        yard.Host.StepSeconds(0.2f);
        Assert.True(remover.Owner.IsDestroyed);
    }

    [Fact]
    public void Starting_a_point_seeker_while_paused_sets_the_game_running_again()
    {
        var yard = CombatYard.Start(new Vector3(0f, 0f, 500f), w => { });
        yard.Host.Step();
        yard.World.Clock.TimeScale = 0f;
        // The seeker is created after the clock is stopped, so its start-up runs during the pause
        // and is what puts the time scale back to 1.
        var seeker = yard.World.CreateObject("Seeker");
        seeker.AddComponent<Marksman.Engine.Navigation.NavAgent>();
        seeker.AddComponent<Marksman.Game.Enemies.NavMashTarget>();
        yard.Host.Step(2);
        Assert.Equal(1f, yard.World.Clock.TimeScale);
    }
}
