using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Navigation;

namespace Marksman.Game.Enemies;

/// <summary>Keeps its navigation agent heading for the object tagged "point"; starting it sets the game running again.</summary>
public sealed class NavMashTarget : Component
{
    public SceneObject? target;
    public NavAgent? navMeshAgent;
    public Vector3 destination;

    protected override void OnStart()
    {
        World.Clock.TimeScale = 1f;
        navMeshAgent = Owner.GetComponent<NavAgent>();
        target = World.FindWithTag("point");
    }

    protected override void OnUpdate()
    {
        if (navMeshAgent == null || !navMeshAgent.Enabled || target == null || target.IsDestroyed)
        {
            return;
        }

        destination = target.Transform.Position;

        // The same destination again would only search the same way again.
        if (!navMeshAgent.HasPath || navMeshAgent.Destination != destination)
        {
            navMeshAgent.SetDestination(destination);
        }
    }
}
