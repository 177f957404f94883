using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Navigation;
using Marksman.Engine.Physics;
using Marksman.Game.Animation.Humanoid;
using Marksman.Game.Enemies;
using Marksman.Game.Kits.Shooter;

namespace Marksman.Game.Tests.Enemies;

/// <summary>A small headless yard for the enemy behaviours: a player object and soldiers built to order.</summary>
internal sealed class CombatYard
{
    private CombatYard(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SceneObject Player => World.FindWithTag("Player")!;

    /// <summary>A yard whose player stands at <paramref name="player"/>; <paramref name="build"/> adds the rest.</summary>
    public static CombatYard Start(Vector3 player, Action<World> build)
    {
        var host = GameWorld.Start(world =>
        {
            var p = world.CreateObject("Player");
            p.Tag = "Player";
            p.Transform.Position = player;
            build(world);
        });
        return new CombatYard(host);
    }

    /// <summary>A soldier with an animator, aim and damage: the body every enemy behaviour drives.</summary>
    public static SceneObject Soldier(World world, string name, Vector3 at)
    {
        var soldier = world.CreateObject(name);
        soldier.Transform.Position = at;
        soldier.AddComponent<Animator>().Controller = HumanoidController.Create();
        soldier.AddComponent<IKControl>().player = soldier.Transform;
        soldier.AddComponent<DamageManager>();
        return soldier;
    }

    /// <summary>A soldier whose range is a sphere of <paramref name="range"/> on itself, with a navigation agent.</summary>
    public static T Ranged<T>(World world, Vector3 at, float range)
        where T : Component, new()
    {
        var soldier = Soldier(world, typeof(T).Name, at);
        var sphere = soldier.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = range;
        soldier.AddComponent<NavAgent>();
        var brain = soldier.AddComponent<T>();
        switch (brain)
        {
            case FollowerBrain follower:
                follower.turret = soldier;
                break;
            case EnemyStandController aimer:
                aimer.turret = soldier;
                break;
        }

        return brain;
    }

    public bool Bool(Component c, string name) => c.Owner.GetComponent<Animator>()!.GetBool(name);
}
