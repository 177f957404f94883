using System.Numerics;
using Marksman.Content.Effects;
using Marksman.Content.GamePlay.Enemies;
using Marksman.Content.Models;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game.Animation.Humanoid;
using Marksman.Game.Enemies;
using Marksman.Game.Kits.Bullets;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Kits.Sound;
using Marksman.Game.Play;
using Marksman.Game.Sounds;

namespace Marksman.Content.GamePlay;

/// <summary>The enemy soldiers of the kill-count levels, their dead bodies and their rounds.</summary>
public sealed class EnemyTemplates
{
    private static readonly (string Bone, float Mult, int Kind)[] Parts =
    [
        ("Head", 3f, HitKind.Head), ("Neck", 2f, HitKind.Head),
        ("Chest", 1f, HitKind.Body), ("Spine", 1f, HitKind.Body), ("Hips", 1f, HitKind.Body),
        ("UpperArm.L", 0.5f, HitKind.Limb), ("UpperArm.R", 0.5f, HitKind.Limb),
        ("LowerArm.L", 0.5f, HitKind.Limb), ("LowerArm.R", 0.5f, HitKind.Limb),
        ("UpperLeg.L", 0.5f, HitKind.Limb), ("UpperLeg.R", 0.5f, HitKind.Limb),
        ("LowerLeg.L", 0.5f, HitKind.Limb), ("LowerLeg.R", 0.5f, HitKind.Limb),
    ];

    private EnemyTemplates(SceneObject wanderer, SceneObject shooter, SceneObject round, SceneObject muzzleFlash,
        SceneObject deadBody, SceneObject impact, SceneObject captive)
    {
        Captive = captive;
        Wanderer = wanderer;
        Shooter = shooter;
        Round = round;
        MuzzleFlash = muzzleFlash;
        DeadBody = deadBody;
        Impact = impact;
        Combat = CombatTemplates.Create(deadBody.World, this);
    }

    public SceneObject Wanderer { get; }

    public SceneObject Shooter { get; }

    /// <summary>An unarmed captive tagged "Companion": the player's stray shot can kill him, which loses the level.</summary>
    public SceneObject Captive { get; }

    /// <summary>The round the shooters fire: 10 points to the player.</summary>
    public SceneObject Round { get; }

    /// <summary>The flash at an enemy gun's muzzle, made to be pooled: the guns put it away and fire it again.</summary>
    public SceneObject MuzzleFlash { get; }

    /// <summary>The rag-doll a fallen soldier leaves.</summary>
    public SceneObject DeadBody { get; }

    /// <summary>The blood a bullet sprays from a body part.</summary>
    public SceneObject Impact { get; }

    /// <summary>Cover soldiers, followers, aimers, runners, barrels and their blasts.</summary>
    public CombatTemplates Combat { get; }

    public static EnemyTemplates Create(World world)
    {
        // Blood sprays out of the struck surface: body parts take their hit themselves, so it is theirs to show.
        var impact = EffectTemplates.Reusable(EffectTemplates.Blood(world));
        var flash = EffectTemplates.Reusable(EffectTemplates.MuzzleFlash(world));

        var dead = world.CreateTemplate("DeadBody");
        GamePlayModels.Soldier(world, dead.Transform);
        HumanRagdoll.AddTo(dead);
        dead.AddComponent<DeadBodyFall>();

        var round = world.CreateTemplate("EnemyRound");
        round.AddComponent<EnemyProjectile>().Speed = 70f;
        var tracer = world.CreateObject("Tracer", round.Transform);
        tracer.Transform.LocalScale = new Vector3(0.04f, 0.04f, 0.5f);
        tracer.AddComponent<MeshRenderer>().Material = new Material(new Color(1f, 0.85f, 0.4f)) { Unlit = true };

        var wanderer = Soldier(world, "Wanderer", dead, impact);
        var walk = wanderer.AddComponent<Enemy>();
        walk.Speed = 1.5f;
        walk.PatolDistance = 60f;
        walk.AiDelayMin = 2f;
        walk.AiDelayMax = 6f;
        HumanoidClips.AddTo(wanderer.AddComponent<LegacyAnimation>());
        walk.footstepSound = [ClipLibrary.Shared.Footstep(0), ClipLibrary.Shared.Footstep(1)];

        var shooter = Soldier(world, "Shooter", dead, impact);
        shooter.AddComponent<Animator>().Controller = HumanoidController.Create();
        var ik = shooter.AddComponent<IKControl>();
        ik.player = shooter.Transform;
        ArmShooter(shooter, round, flash, 100f);
        var civilianDead = world.CreateTemplate("CaptiveDeadBody");
        GamePlayModels.Figure(world, civilianDead.Transform, HumanoidLook.Civilian);
        HumanRagdoll.AddTo(civilianDead);
        civilianDead.AddComponent<DeadBodyFall>();
        var captive = Soldier(world, "Captive", civilianDead, impact, "Companion", look: HumanoidLook.Civilian);
        captive.AddComponent<Animator>().Controller = HumanoidController.Create();
        return new EnemyTemplates(wanderer, shooter, round, flash, dead, impact, captive);
    }

    /// <summary>A shooter brain with the enemy round, flash and shot sound, shooting within <paramref name="attack"/> metres.</summary>
    internal static EnemySimpleAI ArmShooter(SceneObject soldier, SceneObject round, SceneObject flash, float attack)
    {
        var ai = soldier.AddComponent<EnemySimpleAI>();
        ai.Projectile = round;
        ai.ShootFX = flash;
        ai.MuzzlePoint = soldier.Transform.FindDeep(HumanoidBones.MuzzleName);
        ai.SoundShoot = ClipLibrary.Shared.EnemyShot;
        ai.DetectDistance = attack + 20f;
        ai.AttackDistance = attack;
        ai.ShootDelay = 1.2f;
        ai.ShootRate = 0.6f;
        ai.ShootSpread = 40f;
        return ai;
    }

    /// <summary>A bar that rides the head bone (so it follows a crouch or a lean) and shows once the soldier is hit.</summary>
    private static void AddHealthBar(Transform rig, SceneObject root)
    {
        var head = rig.FindDeep("Head") ?? root.Transform;
        var label = head.Owner.AddComponent<WorldLabel>();
        label.ShowBar = true;
        label.Offset = new Vector3(0f, 0.5f, 0f);
        label.BarSize = new Vector2(80f, 9f);
        label.MinScale = 0.6f;
        label.Enabled = false;
        root.AddComponent<EnemyHealthBar>().Label = label;
    }

    /// <summary>
    /// A soldier template: damage, sound, rig and a hit box per body part. Behind cover the torso is the body
    /// collider's to take (<paramref name="torso"/> false); <paramref name="tag"/> null leaves the root untagged.
    /// The root's character controller is also what a blast finds of the soldier.
    /// </summary>
    internal static SceneObject Soldier(World world, string name, SceneObject dead, SceneObject impact,
        string? tag = "Enemy", bool torso = true, HumanoidLook? look = null)
    {
        var root = world.CreateTemplate(name);
        if (tag != null)
        {
            root.Tag = tag;
        }

        root.AddComponent<CharacterController>();

        root.AddComponent<SoundSource>();
        var damage = root.AddComponent<DamageManager>();
        damage.deadbody = [dead];
        damage.DeadBodyLifeTime = 30f;
        var rig = look == null ? GamePlayModels.Soldier(world, root.Transform) : GamePlayModels.Figure(world, root.Transform, look);
        for (var i = 0; i < Parts.Length; i++)
        {
            var bone = rig.FindDeep(Parts[i].Bone);
            if (bone == null || (!torso && Parts[i].Kind == HitKind.Body))
            {
                continue;
            }

            var box = bone.Owner.AddComponent<BoxCollider>();
            var mesh = bone.Find("Mesh");
            box.Size = mesh?.LocalScale ?? new Vector3(0.25f, 0.25f, 0.25f);
            box.Center = mesh?.LocalPosition ?? Vector3.Zero;
            var part = bone.Owner.AddComponent<BodyPartHit>();
            part.DamageMult = Parts[i].Mult;
            part.Suffix = Parts[i].Kind;
            part.ImpactFX = impact;
            part.HitSound = ClipLibrary.Shared.HitFlesh;
        }

        AddHealthBar(rig, root);
        return root;
    }
}
