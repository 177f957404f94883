using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Paths;
using Marksman.Game.Enemies;

namespace Marksman.Content.GamePlay.Enemies;

/// <summary>
/// A soldier who comes in to his post from far off before he fights: on the way he is a moving target in his
/// <see cref="Gait"/> (firing as he comes when it is "RunShoot" and he carries an <see cref="AimedFire"/>); at
/// the end of his route (the path mover beside this) he turns to <see cref="Facing"/> and his cover loop, or his
/// shooter brain when he has no cover loop, takes over.
/// </summary>
public sealed class MarchIn : Component
{
    /// <summary>How he stands at his post.</summary>
    public Quaternion Facing = Quaternion.Identity;

    /// <summary>The animator state he comes in with: "Patrol" walks, "RunShoot" runs with the rifle up.</summary>
    public string Gait = "Patrol";

    private PathMover? route;

    /// <summary>
    /// Sends <paramref name="soldier"/>, a shooter placed at his post, there from <paramref name="from"/> by way of
    /// <paramref name="via"/> at <paramref name="speed"/> metres a second, once his wave comes on.
    /// </summary>
    public static MarchIn Send(SceneObject soldier, Vector3 from, Vector3[] via, float speed)
    {
        var post = soldier.Transform.Position;
        var march = soldier.AddComponent<MarchIn>();
        march.Facing = soldier.Transform.Rotation;
        if (soldier.GetComponent<CoverAI>() is { } cover)
        {
            cover.Enabled = false;
        }

        if (soldier.GetComponent<EnemySimpleAI>() is { } brain)
        {
            brain.Enabled = false;
        }

        var mover = soldier.AddComponent<PathMover>();
        mover.Speed = speed;
        mover.Waypoints = [.. via, post];
        soldier.Transform.Position = from;
        return march;
    }

    /// <summary>
    /// Has <paramref name="soldier"/> (sent by <see cref="Send"/>) run in firing: a rifle of his shooter brain's
    /// rounds that fires only in the run, every <paramref name="delay"/> seconds within <paramref name="range"/>.
    /// </summary>
    public static void FiringAsHeComes(SceneObject soldier, float delay, float spread, float range)
    {
        var march = soldier.GetComponent<MarchIn>()!;
        march.Gait = "RunShoot";
        var brain = soldier.GetComponent<EnemySimpleAI>()!;
        var fire = soldier.AddComponent<AimedFire>();
        fire.Projectile = brain.Projectile;
        fire.ShootFX = brain.ShootFX;
        fire.MuzzlePoint = brain.MuzzlePoint;
        fire.SoundShoot = brain.SoundShoot;
        fire.FiringStates = [march.Gait];
        fire.ShootDelay = delay;
        fire.ShootSpread = spread;
        fire.Range = range;
        fire.TargetHeight = brain.TargetHeight;
    }

    protected override void OnStart()
    {
        route = Owner.GetComponent<PathMover>();
        if (route == null || route.PointCount == 0)
        {
            TakePost();
            return;
        }

        route.PathCompleted += TakePost;
        Owner.GetComponent<Animator>()?.Play(Gait);
        route.StartMoving();
    }

    private void TakePost()
    {
        if (route != null)
        {
            route.PathCompleted -= TakePost;
        }

        Transform.Rotation = Facing;
        Owner.GetComponent<Animator>()?.Play("Idle");
        if (Owner.GetComponent<CoverAI>() is { } cover)
        {
            cover.Enabled = true;
        }
        else if (Owner.GetComponent<EnemySimpleAI>() is { } brain)
        {
            brain.Enabled = true;
        }
    }
}
