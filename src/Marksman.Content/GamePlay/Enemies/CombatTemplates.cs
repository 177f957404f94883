using System.Numerics;
using Marksman.Content.Effects;
using Marksman.Content.Models;
using Marksman.Engine.Animation;
using Marksman.Engine.Animation.StateMachine;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Navigation;
using Marksman.Engine.Paths;
using Marksman.Engine.Physics;
using Marksman.Game.Animation.Humanoid;
using Marksman.Game.Enemies;
using Marksman.Game.Enemies.Blasts;
using Marksman.Game.Enemies.Receivers;
using Marksman.Game.Enemies.Spawning;
using Marksman.Game.Kits.Bullets;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Kits.Sound;
using Marksman.Game.Sounds;

namespace Marksman.Content.GamePlay.Enemies;

/// <summary>
/// The templates of the animator-driven enemies and of what blows up: cover soldiers, followers (asleep or on a
/// patrol), standing aimers, the spawner's runners, dormant shooters, explosive barrels and their blast. Levels
/// place them through the factories beside this file (<see cref="CoverSoldiers"/>, <see cref="Followers"/>,
/// <see cref="StandAimers"/>, <see cref="Spawners"/>, <see cref="Barrels"/>, <see cref="DormantShooters"/>).
/// </summary>
/// <remarks>
/// Every soldier carries a character controller on its root beside its damage component: bullets pass it by for
/// the hit boxes inside, and it is what a blast finds, so a blast kills the soldier whatever its pose.
/// </remarks>
public sealed class CombatTemplates
{
    /// <summary>Tag of the follower's and aimer's body parts: set, so the wake-up retag leaves them and only the root counts.</summary>
    public const string BodyPartTag = "BodyPart";

    private CombatTemplates(World world, EnemyTemplates enemies)
    {
        Enemies = enemies;
        Dust = EffectTemplates.Reusable(EffectTemplates.Dust(world));
        CoverSoldier = MakeCoverSoldier(world, enemies);
        Follower = MakeFollower(world, enemies, "Follower", patrol: false);
        PatrolFollower = MakeFollower(world, enemies, "PatrolFollower", patrol: true);
        StandAimer = MakeStandAimer(world, enemies);
        Runner = MakeRunner(world, enemies);
        DormantShooter = MakeDormantShooter(world, enemies);
        Blast = MakeBlast(world);
        Barrel = MakeBarrel(world, Blast, Dust);
    }

    public EnemyTemplates Enemies { get; }

    /// <summary>The puff a bullet kicks out of a wall, a sandbag or a barrel.</summary>
    public SceneObject Dust { get; }

    /// <summary>Crouches, stands, fires and ducks again (<see cref="CoverAI"/> over <see cref="EnemySimpleAI"/>).</summary>
    public SceneObject CoverSoldier { get; }

    /// <summary>Sleeps until the player comes near, then hunts them on the navigation grid (<see cref="EnemyFollowAI"/>).</summary>
    public SceneObject Follower { get; }

    /// <summary>Walks a patrol on tweens until its first chase step (<see cref="MovementFollowAI"/>, <see cref="EnemyMovement"/>).</summary>
    public SceneObject PatrolFollower { get; }

    /// <summary>Raises its rifle while the player is in range, lowers it outside (<see cref="EnemyStandController"/>).</summary>
    public SceneObject StandAimer { get; }

    /// <summary>The spawner's runner: runs its path firing ("RunShoot").</summary>
    public SceneObject Runner { get; }

    /// <summary>A shooter whose brain is off until a bullet strikes the cover it crouches behind.</summary>
    public SceneObject DormantShooter { get; }

    /// <summary>Tagged "BlastEnemy": one rifle shot sets it off.</summary>
    public SceneObject Barrel { get; }

    /// <summary>The barrel's dead body: fireball, burning wreck, shock wave and a kill radius of 7 metres.</summary>
    public SceneObject Blast { get; }

    internal static CombatTemplates Create(World world, EnemyTemplates enemies) => new(world, enemies);

    private static SceneObject MakeCoverSoldier(World world, EnemyTemplates e)
    {
        var soldier = EnemyTemplates.Soldier(world, "CoverSoldier", e.DeadBody, e.Impact, torso: false);

        // The body collider: the torso, hittable only while the soldier stands.
        var body = soldier.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, 1.2f, 0f);
        body.Radius = 0.24f;
        body.Height = 0.95f;
        var part = soldier.AddComponent<BodyPartHit>();
        part.ImpactFX = e.Impact;
        Brain(soldier, HumanoidController.Create());
        var ai = Shooter(soldier, e);
        ai.Enabled = false;
        soldier.AddComponent<CoverAI>();
        return soldier;
    }

    private static SceneObject MakeDormantShooter(World world, EnemyTemplates e)
    {
        var soldier = EnemyTemplates.Soldier(world, "DormantShooter", e.DeadBody, e.Impact);
        Brain(soldier, HumanoidController.Create());
        Shooter(soldier, e).Enabled = false;
        return soldier;
    }

    private static SceneObject MakeFollower(World world, EnemyTemplates e, string name, bool patrol)
    {
        var soldier = EnemyTemplates.Soldier(world, name, e.DeadBody, e.Impact, tag: null);
        TagParts(soldier.Transform);
        RangeSphere(soldier, 35f);
        var agent = soldier.AddComponent<NavAgent>();
        agent.Speed = 3.2f;
        agent.AngularSpeed = 540f;
        agent.Enabled = false;
        Brain(soldier, HumanoidController.Create(patrol ? "Patrol" : "Idle"));
        Rifle(soldier, e, "Firing");
        if (patrol)
        {
            soldier.AddComponent<EnemyMovement>();
            soldier.AddComponent<MovementFollowAI>().turret = soldier;
        }
        else
        {
            soldier.AddComponent<EnemyFollowAI>().turret = soldier;
        }

        return soldier;
    }

    private static SceneObject MakeStandAimer(World world, EnemyTemplates e)
    {
        var soldier = EnemyTemplates.Soldier(world, "StandAimer", e.DeadBody, e.Impact, tag: null);
        TagParts(soldier.Transform);
        RangeSphere(soldier, 30f);
        Brain(soldier, HumanoidController.Create());
        Rifle(soldier, e, "Firing");
        soldier.AddComponent<EnemyStandController>().turret = soldier;
        return soldier;
    }

    private static SceneObject MakeRunner(World world, EnemyTemplates e)
    {
        var soldier = EnemyTemplates.Soldier(world, "Runner", e.DeadBody, e.Impact);
        Brain(soldier, HumanoidController.Create());
        Rifle(soldier, e, "RunShoot").ShootDelay = 2f;
        var mover = soldier.AddComponent<PathMover>();
        mover.AutoStart = true;
        mover.Speed = 4.2f;
        return soldier;
    }

    /// <summary>
    /// The sphere whose radius is the soldier's range. Only its radius is read, so it stays switched off: a live
    /// trigger tens of metres wide would be tested against every collider in the level every step.
    /// </summary>
    private static void RangeSphere(SceneObject soldier, float radius)
    {
        var sphere = soldier.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
        sphere.Enabled = false;
    }

    private static void Brain(SceneObject soldier, AnimatorController controller)
    {
        soldier.AddComponent<Animator>().Controller = controller;
        soldier.AddComponent<IKControl>().player = soldier.Transform;
    }

    private static EnemySimpleAI Shooter(SceneObject soldier, EnemyTemplates e) =>
        EnemyTemplates.ArmShooter(soldier, e.Round, e.MuzzleFlash, 140f);

    private static AimedFire Rifle(SceneObject soldier, EnemyTemplates e, string state)
    {
        var fire = soldier.AddComponent<AimedFire>();
        fire.Projectile = e.Round;
        fire.ShootFX = e.MuzzleFlash;
        fire.MuzzlePoint = soldier.Transform.FindDeep(HumanoidBones.MuzzleName);
        fire.SoundShoot = ClipLibrary.Shared.EnemyShot;
        fire.FiringStates = [state];
        return fire;
    }

    private static void TagParts(Transform root)
    {
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Owner.Tag = BodyPartTag;
            TagParts(children[i]);
        }
    }

    private static SceneObject MakeBlast(World world)
    {
        var blast = world.CreateTemplate("Blast");
        blast.AddComponent<AudioSource>();
        var explosion = blast.AddComponent<Explosion>();
        explosion.Radius = 7f;
        explosion.Sound = ClipLibrary.Shared.Blast;
        var shove = world.CreateTemplate("ShockWave");
        shove.AddComponent<BlastShove>().Radius = 9f;
        explosion.FXPrefabs =
        [
            EffectTemplates.Reusable(EffectTemplates.Explosion(world)),
            EffectTemplates.Reusable(EffectTemplates.BurningBarrel(world)),
            shove,
        ];
        return blast;
    }

    private static SceneObject MakeBarrel(World world, SceneObject blast, SceneObject dust)
    {
        var barrel = world.CreateTemplate("Barrel");
        barrel.Tag = "BlastEnemy";
        var box = barrel.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.62f, 0.92f, 0.62f);
        box.Center = new Vector3(0f, 0.46f, 0f);
        barrel.AddComponent<SoundSource>();
        var damage = barrel.AddComponent<DamageManager>();
        damage.hp = 40;
        damage.GiveScore = 0;
        damage.deadbody = [blast];
        damage.DeadBodyLifeTime = 12f;
        var receiver = barrel.AddComponent<BarrelBlast>();
        receiver.ParticleHit = dust;
        receiver.Sounds = [ClipLibrary.Shared.Click];
        BarrelModel.Build(world, barrel.Transform);
        return barrel;
    }
}
