using System.Numerics;
using System.Runtime.CompilerServices;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Game.Kits.Pooling;
using Marksman.Game.Kits.Sound;

namespace Marksman.Game.Kits.Bullets;

/// <summary>
/// The bullet kit's receiver for things that are not body parts (walls, barrels, vehicles): a strike plays a hit
/// sound at the point and shows an impact, a flow (sparks, dust) and a decay mark there, facing out of the surface.
/// </summary>
public class HitReceiver : BulletHitReceiver
{
    private static readonly ConditionalWeakTable<World, SceneObject> SoundTemplates = [];

    /// <summary>Impact effect; with <see cref="ParticleSticky"/> it rides the struck object as its child "FX".</summary>
    public SceneObject? ParticleHit;

    public SceneObject? ParticleFlow;

    /// <summary>The mark the hit leaves (a scorch, a hole).</summary>
    public SceneObject? DecayFX;

    public bool ParticleSticky;
    public float ParticleLifeTime = 2f;
    public float ParticleParticleFlowLifeTime = 2f;
    public float DecayDuration = 5f;

    /// <summary>The hit may start the bullet-follow camera: the bullet follows strikes that kill.</summary>
    public bool HasAction;

    /// <summary>Hit-kind code passed on with the damage (<see cref="HitKind"/>).</summary>
    public int Suffix;

    /// <summary>One of these plays at each strike.</summary>
    public AudioClip[] Sounds = [];

    public float SoundLifeTime = 1.5f;

    public override bool OnBulletHit(in BulletHit hit)
    {
        PlayHitSound(hit.Point);
        ShowHit(hit);
        return false;
    }

    /// <summary>A short-lived object named "SoundHit" at the point plays one of <see cref="Sounds"/>.</summary>
    protected void PlayHitSound(Vector3 point)
    {
        if (Sounds.Length == 0)
        {
            return;
        }

        var sound = EffectPool.For(World).Spawn(SoundTemplate(), point, Quaternion.Identity, SoundLifeTime);
        sound.GetComponent<SoundSource>()?.PlayOneShot(Sounds[World.Random.Range(0, Sounds.Length)]);
    }

    /// <summary>Impact, flow and decay at the point, facing along the surface normal.</summary>
    protected void ShowHit(in BulletHit hit)
    {
        var facing = Rotations.LookRotation(hit.Normal);
        var pool = EffectPool.For(World);
        if (ParticleHit != null)
        {
            var impact = pool.Spawn(ParticleHit, hit.Point, facing, ParticleLifeTime, ParticleSticky ? Transform : null);
            if (ParticleSticky)
            {
                impact.Name = "FX";
            }
        }

        if (ParticleFlow != null)
        {
            pool.Spawn(ParticleFlow, hit.Point, facing, ParticleParticleFlowLifeTime);
        }

        if (DecayFX != null)
        {
            pool.Spawn(DecayFX, hit.Point, facing, DecayDuration);
        }
    }

    public override void PrepareAhead()
    {
        var pool = EffectPool.For(World);
        pool.MakeAhead(ParticleHit, EffectsAhead);
        pool.MakeAhead(ParticleFlow, EffectsAhead);
        pool.MakeAhead(DecayFX, EffectsAhead);
        if (Sounds.Length > 0)
        {
            pool.MakeAhead(SoundTemplate(), EffectsAhead);
        }
    }

    // The template belongs to the scene it was made in: once that scene is unloaded it is made again, so the
    // world keeps nothing of a scene it left.
    private SceneObject SoundTemplate()
    {
        if (!SoundTemplates.TryGetValue(World, out var template) || template.IsDestroyed)
        {
            template = World.CreateTemplate("SoundHit");
            template.AddComponent<SoundSource>();
            SoundTemplates.AddOrUpdate(World, template);
        }

        return template;
    }
}
