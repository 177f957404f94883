using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Rendering.Particles;
using Marksman.Game.Kits.Sound;
using Marksman.Game.Sounds;

namespace Marksman.Content.Effects;

/// <summary>
/// Templates for the short-lived effects of a fight. Each returns a template object; copies made with
/// <c>world.Instantiate(template, position, rotation)</c> play at once and destroy themselves when done.
/// Directional effects (muzzle flash, blood, dust) fly along the copy's forward: aim it down the barrel, along
/// the bullet or out of the hit surface.
/// </summary>
public static class EffectTemplates
{
    /// <summary>A hot yellow-white spark spray with a glowing ball that shrinks away within a few hundredths.</summary>
    public static SceneObject MuzzleFlash(World world)
    {
        var root = world.CreateTemplate("MuzzleFlash");
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.Duration = 0.1f;
        sparks.Bursts = [new ParticleBurst(0f, 14)];
        sparks.MaxParticles = 16;
        sparks.LifetimeMin = 0.04f;
        sparks.LifetimeMax = 0.1f;
        sparks.StartSpeedMin = 3f;
        sparks.StartSpeedMax = 9f;
        sparks.ConeAngle = 14f;
        sparks.StartSizeMin = 0.06f;
        sparks.StartSizeMax = 0.16f;
        sparks.EndSizeMultiplier = 0.3f;
        sparks.StartColor = new Color(1f, 0.97f, 0.82f);
        sparks.EndColor = new Color(1f, 0.55f, 0.12f, 0f);
        sparks.Blend = ParticleBlend.Additive;
        sparks.DestroyWhenDone = true;

        var glow = world.CreateObject("Glow", root.Transform);
        glow.Transform.LocalScale = new(0.22f, 0.22f, 0.22f);
        var ball = glow.AddComponent<MeshRenderer>();
        ball.Shape = PrimitiveShape.Sphere;
        ball.CastShadows = false;
        ball.Material = new Material(new Color(1f, 0.9f, 0.6f)) { Unlit = true, EmissionColor = new Color(1f, 0.85f, 0.45f) };
        ball.Material.EnableKeyword(Material.EmissionKeyword);
        glow.AddComponent<ShrinkAway>().Seconds = 0.06f;
        return root;
    }

    /// <summary>A dark red spray that arcs down under gravity.</summary>
    public static SceneObject Blood(World world)
    {
        var root = world.CreateTemplate("Blood");
        var spray = root.AddComponent<ParticleSystem>();
        spray.Duration = 0.1f;
        spray.Bursts = [new ParticleBurst(0f, 26)];
        spray.MaxParticles = 32;
        spray.LifetimeMin = 0.4f;
        spray.LifetimeMax = 0.8f;
        spray.StartSpeedMin = 1.5f;
        spray.StartSpeedMax = 4f;
        spray.ConeAngle = 35f;
        spray.GravityModifier = 1f;
        spray.Drag = 1f;
        spray.StartSizeMin = 0.03f;
        spray.StartSizeMax = 0.08f;
        spray.EndSizeMultiplier = 1.4f;
        spray.StartColor = new Color(0.42f, 0.02f, 0.03f, 0.95f);
        spray.EndColor = new Color(0.24f, 0.01f, 0.01f, 0f);
        spray.DestroyWhenDone = true;
        return root;
    }

    /// <summary>A drifting grey plume that rises, spreads and fades over a few seconds.</summary>
    public static SceneObject Smoke(World world)
    {
        var root = world.CreateTemplate("Smoke");
        ConfigureSmoke(root.AddComponent<ParticleSystem>(), 1f);
        return root;
    }

    /// <summary>A tan puff kicked out of the ground or a wall where a bullet hits.</summary>
    public static SceneObject Dust(World world)
    {
        var root = world.CreateTemplate("Dust");
        var puff = root.AddComponent<ParticleSystem>();
        puff.Duration = 0.1f;
        puff.Bursts = [new ParticleBurst(0f, 18)];
        puff.MaxParticles = 24;
        puff.LifetimeMin = 0.6f;
        puff.LifetimeMax = 1.3f;
        puff.StartSpeedMin = 0.8f;
        puff.StartSpeedMax = 2.6f;
        puff.ConeAngle = 40f;
        puff.GravityModifier = 0.3f;
        puff.Drag = 2.5f;
        puff.StartSizeMin = 0.08f;
        puff.StartSizeMax = 0.16f;
        puff.EndSizeMultiplier = 2.6f;
        puff.StartColor = new Color(0.72f, 0.62f, 0.45f, 0.8f);
        puff.EndColor = new Color(0.78f, 0.7f, 0.55f, 0f);
        puff.DestroyWhenDone = true;
        return root;
    }

    /// <summary>A looping flame, orange to red to dark, that rises; Stop() it to let it burn out and clean up.</summary>
    public static SceneObject Fire(World world)
    {
        var root = world.CreateTemplate("Fire");
        root.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        ConfigureFire(root.AddComponent<ParticleSystem>());
        return root;
    }

    /// <summary>A slow tan plume, as of wind lifting dust off dry ground, that never stops.</summary>
    public static SceneObject DustPlume(World world)
    {
        var root = world.CreateTemplate("DustPlume");
        root.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        var dust = root.AddComponent<ParticleSystem>();
        dust.Loop = true;
        dust.Duration = 1f;
        dust.RatePerSecond = 10f;
        dust.MaxParticles = 40;
        dust.EmitRadius = 0.6f;
        dust.ConeAngle = 30f;
        dust.LifetimeMin = 2.5f;
        dust.LifetimeMax = 3.8f;
        dust.StartSpeedMin = 0.6f;
        dust.StartSpeedMax = 1.4f;
        dust.Drag = 0.4f;
        dust.StartSizeMin = 0.4f;
        dust.StartSizeMax = 0.8f;
        dust.EndSizeMultiplier = 3.2f;
        dust.StartColor = new Color(0.74f, 0.63f, 0.45f, 0.55f);
        dust.EndColor = new Color(0.8f, 0.72f, 0.58f, 0f);
        return root;
    }

    /// <summary>An oil drum, standing on its base at the origin, burning for good under a column of dark smoke.</summary>
    public static SceneObject BurningBarrel(World world)
    {
        var root = world.CreateTemplate("BurningBarrel");
        var drum = world.CreateObject("Drum", root.Transform);
        drum.Transform.LocalPosition = new(0f, 0.45f, 0f);
        drum.Transform.LocalScale = new(0.6f, 0.9f, 0.6f);
        var mesh = drum.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Cylinder;
        mesh.Material = new Material(new Color(0.3f, 0.17f, 0.1f));

        var fire = world.CreateObject("Fire", root.Transform);
        fire.Transform.LocalPosition = new(0f, 0.95f, 0f);
        fire.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        var flame = fire.AddComponent<ParticleSystem>();
        ConfigureFire(flame);
        flame.DestroyWhenDone = false;
        flame.EmitRadius = 0.18f;
        flame.StartSizeMin = 0.3f;
        flame.StartSizeMax = 0.5f;

        var column = world.CreateObject("Smoke", root.Transform);
        column.Transform.LocalPosition = new(0f, 1.5f, 0f);
        column.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        var smoke = column.AddComponent<ParticleSystem>();
        ConfigureSmoke(smoke, 0.7f);
        smoke.Loop = true;
        smoke.DestroyWhenDone = false;
        smoke.Shape = EmissionShape.Cone;
        smoke.ConeAngle = 12f;
        smoke.StartSpeedMin = 0.9f;
        smoke.StartSpeedMax = 1.6f;
        smoke.StartColor = new Color(0.16f, 0.15f, 0.14f, 0.6f);
        smoke.EndColor = new Color(0.45f, 0.45f, 0.46f, 0f);
        return root;
    }

    /// <summary>
    /// Makes a template fit for a pool that puts copies away and fires them again: its systems no longer destroy
    /// their object when done (they replay when it is brought back). Returns the template.
    /// </summary>
    public static SceneObject Reusable(SceneObject template)
    {
        foreach (var system in template.GetComponentsInChildren<ParticleSystem>(true))
        {
            system.DestroyWhenDone = false;
        }

        return template;
    }

    /// <summary>Makes every copy of a template (new or brought back from a pool) play <paramref name="clip"/> as it appears. Returns it.</summary>
    public static SceneObject WithSound(SceneObject template, AudioClip clip, float volume)
    {
        template.AddComponent<AudioSource>();
        var sound = template.AddComponent<SoundOnEnable>();
        sound.Clip = clip;
        sound.Volume = volume;
        return template;
    }

    /// <summary>Puts every mesh and particle system of a template on one render layer (1: the rifle overlay). Returns it.</summary>
    public static SceneObject OnLayer(SceneObject template, int layer)
    {
        foreach (var mesh in template.GetComponentsInChildren<MeshRenderer>(true))
        {
            mesh.RenderLayer = layer;
        }

        foreach (var system in template.GetComponentsInChildren<ParticleSystem>(true))
        {
            system.RenderLayer = layer;
        }

        return template;
    }

    private static void ConfigureFire(ParticleSystem flame)
    {
        flame.Loop = true;
        flame.Duration = 1f;
        flame.RatePerSecond = 45f;
        flame.MaxParticles = 64;
        flame.LifetimeMin = 0.5f;
        flame.LifetimeMax = 1f;
        flame.StartSpeedMin = 0.4f;
        flame.StartSpeedMax = 1.1f;
        flame.ConeAngle = 15f;
        flame.EmitRadius = 0.25f;
        flame.GravityModifier = -0.12f;
        flame.StartSizeMin = 0.35f;
        flame.StartSizeMax = 0.6f;
        flame.EndSizeMultiplier = 0.35f;
        flame.StartColor = new Color(1f, 0.62f, 0.18f, 0.9f);
        flame.MiddleColor = new Color(0.9f, 0.22f, 0.05f, 0.7f);
        flame.EndColor = new Color(0.18f, 0.06f, 0.03f, 0f);
        flame.Blend = ParticleBlend.Additive;
        flame.DestroyWhenDone = true;
    }

    /// <summary>
    /// A fireball with flying debris and a lingering smoke cloud. The smoke, which outlasts the rest, sits on the root
    /// so the whole effect goes when it has cleared.
    /// </summary>
    public static SceneObject Explosion(World world)
    {
        var root = world.CreateTemplate("Explosion");
        var smoke = root.AddComponent<ParticleSystem>();
        ConfigureSmoke(smoke, 2.2f);
        smoke.Bursts = [new ParticleBurst(0.05f, 24)];

        var fireball = world.CreateObject("Fireball", root.Transform).AddComponent<ParticleSystem>();
        fireball.Duration = 0.2f;
        fireball.Bursts = [new ParticleBurst(0f, 40)];
        fireball.MaxParticles = 48;
        fireball.Shape = EmissionShape.Sphere;
        fireball.EmitRadius = 0.5f;
        fireball.LifetimeMin = 0.4f;
        fireball.LifetimeMax = 0.9f;
        fireball.StartSpeedMin = 2f;
        fireball.StartSpeedMax = 7f;
        fireball.Drag = 3f;
        fireball.GravityModifier = -0.2f;
        fireball.StartSizeMin = 0.8f;
        fireball.StartSizeMax = 1.6f;
        fireball.EndSizeMultiplier = 1.8f;
        fireball.StartColor = new Color(1f, 0.92f, 0.6f);
        fireball.MiddleColor = new Color(1f, 0.45f, 0.1f, 0.8f);
        fireball.EndColor = new Color(0.3f, 0.06f, 0.02f, 0f);
        fireball.Blend = ParticleBlend.Additive;

        var debrisObject = world.CreateObject("Debris", root.Transform);
        debrisObject.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        var debris = debrisObject.AddComponent<ParticleSystem>();
        debris.Duration = 0.1f;
        debris.Bursts = [new ParticleBurst(0f, 30)];
        debris.MaxParticles = 32;
        debris.ConeAngle = 70f;
        debris.LifetimeMin = 1f;
        debris.LifetimeMax = 2f;
        debris.StartSpeedMin = 5f;
        debris.StartSpeedMax = 12f;
        debris.GravityModifier = 1f;
        debris.Drag = 0.3f;
        debris.StartSizeMin = 0.05f;
        debris.StartSizeMax = 0.13f;
        debris.StartColor = new Color(0.22f, 0.18f, 0.14f);
        debris.EndColor = new Color(0.2f, 0.17f, 0.13f, 0f);
        return WithSound(root, ClipLibrary.Shared.Blast, 1f);
    }

    private static void ConfigureSmoke(ParticleSystem smoke, float scale)
    {
        smoke.Duration = 1.5f;
        smoke.RatePerSecond = 14f * scale;
        smoke.MaxParticles = (int)(72 * scale);
        smoke.Shape = EmissionShape.Sphere;
        smoke.EmitRadius = 0.3f * scale;
        smoke.LifetimeMin = 2.5f;
        smoke.LifetimeMax = 4.5f;
        smoke.StartSpeedMin = 0.4f * scale;
        smoke.StartSpeedMax = 1.6f * scale;
        smoke.GravityModifier = -0.05f;
        smoke.Drag = 0.8f;
        smoke.StartSizeMin = 0.6f * scale;
        smoke.StartSizeMax = 1.1f * scale;
        smoke.EndSizeMultiplier = 3f;
        smoke.StartColor = new Color(0.3f, 0.3f, 0.3f, 0.65f);
        smoke.EndColor = new Color(0.55f, 0.55f, 0.56f, 0f);
        smoke.DestroyWhenDone = true;
    }
}
