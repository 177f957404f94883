using Marksman.Engine.Tweens;
using Marksman.Game.Enemies.Spawning;

namespace Marksman.Game.Enemies;

/// <summary>
/// A follower that patrols back and forth until its first chase step, which cuts the patrol where it stands.
/// </summary>
public sealed class MovementFollowAI : FollowerBrain
{
    protected override void BeforeChase()
    {
        if (turret == null)
        {
            return;
        }

        if (turret.GetComponent<EnemyMovement>() is { } patrol)
        {
            patrol.Enabled = false;
        }

        Tween.Stop(turret);
    }
}
