using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Game.Kits.Pooling;
using Marksman.Game.Kits.Shooter;

namespace Marksman.Game.Enemies.Blasts;

/// <summary>
/// A one-shot blast. On its first frame it sets off its effects, kills everything damageable within
/// <see cref="Radius"/> and throws their bodies, and plays its sound; it goes once the sound has finished.
/// </summary>
public sealed class Explosion : Component, IPooledCopy
{
    public float Radius = 15f;
    public float Force = 1000f;
    public float UpForce = 10f;
    public int Damage = 10;
    public bool m_HaveExploded;
    public AudioClip? Sound;
    public float SoundMinPitch = 0.8f;
    public float SoundMaxPitch = 1.2f;
    public List<SceneObject?> FXPrefabs = [];
    public AudioSource? m_Audio;

    /// <summary>How long the effects (fire, smoke) stay before their pool takes them back.</summary>
    public float FXLifeTime = 12f;

    private readonly List<Collider> caught = new(32);
    private bool keptByPool;

    public AudioSource Audio => m_Audio ??= Owner.GetComponent<AudioSource>() ?? Owner.AddComponent<AudioSource>();

    /// <summary>A pooled blast (a barrel's dead body) is put away when done, and blows again when sent out.</summary>
    public void KeptByPool() => keptByPool = true;

    protected override void OnCloned(Component source)
    {
        m_Audio = null;
        keptByPool = false;
    }

    protected override void OnEnable() => m_HaveExploded = false;

    protected override void OnUpdate()
    {
        if (!m_HaveExploded)
        {
            DoExplode();
        }
        else if (!Audio.IsPlaying)
        {
            if (keptByPool)
            {
                Owner.SetActive(false);
            }
            else
            {
                World.Destroy(Owner);
            }
        }
    }

    /// <summary>
    /// Makes the blast's effects (fire, smoke) ahead in the effect pool, for a barrel's dead body while the level
    /// loads: the blast then takes copies made before it, not copies made in its frame.
    /// </summary>
    public void MakeEffectsAhead()
    {
        var pool = EffectPool.For(World);
        for (var i = 0; i < FXPrefabs.Count; i++)
        {
            pool.MakeAhead(FXPrefabs[i], 2);
        }
    }

    public void DoExplode()
    {
        m_HaveExploded = true;
        var pool = EffectPool.For(World);
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < FXPrefabs.Count; i++)
        {
            if (FXPrefabs[i] is { } fx)
            {
                pool.Spawn(fx, position, rotation, FXLifeTime);
            }
        }

        DoDamage();
        var audio = Audio;
        audio.Clip = Sound;
        audio.Pitch = World.Random.Range(SoundMinPitch, SoundMaxPitch) * World.Clock.TimeScale;
        if (Sound != null)
        {
            audio.Play();
        }
    }

    public void DoDamage()
    {
        var center = Transform.Position;
        World.Physics.OverlapSphere(center, Radius, caught);
        for (var i = 0; i < caught.Count; i++)
        {
            var owner = caught[i].Owner;
            if (owner.GetComponent<DamageManager>() is not { } victim)
            {
                continue;
            }

            owner.GetComponentInChildren<Rigidbody>()?.AddExplosionForce(Force, center, Radius, UpForce, ForceMode.Force);
            victim.hp = 0;
        }

        caught.Clear();
    }
}
