using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Paths;
using Marksman.Game.Kits.Shooter;

namespace Marksman.Game.Missions;

/// <summary>
/// A captive who waits under guard and, once every guard is down, runs for it along his path (to a rescue zone,
/// where the content puts one). A guard counts as down when it is dead, destroyed or gone from play.
/// </summary>
public sealed class HostageRun : Component
{
    public SceneObject[] guards = [];

    /// <summary>The captive; carries a path mover and an animator with a "Run" state.</summary>
    public SceneObject? hostage;

    public bool running;

    protected override void OnStart() => running = false;

    protected override void OnUpdate()
    {
        if (running || hostage == null || !hostage.ActiveInHierarchy || AnyGuardStanding())
        {
            return;
        }

        running = true;
        if (hostage.GetComponent<Animator>() is { } animator)
        {
            // Up off his knees and away.
            animator.SetBool("Sit", false);
            animator.Play("Run");
        }

        hostage.GetComponent<PathMover>()?.StartMoving();
    }

    private bool AnyGuardStanding()
    {
        for (var i = 0; i < guards.Length; i++)
        {
            var guard = guards[i];
            if (guard == null || guard.IsDestroyed || !guard.ActiveInHierarchy)
            {
                continue;
            }

            var health = guard.GetComponent<DamageManager>();
            if (health == null || health.hp > 0)
            {
                return true;
            }
        }

        return false;
    }
}
