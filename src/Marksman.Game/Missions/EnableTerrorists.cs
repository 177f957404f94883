using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Game.Enemies;

namespace Marksman.Game.Missions;

/// <summary>
/// A wake-up zone: the player's first entry brings a set of sleeping soldiers to life, each with its shooter brain
/// and its cover loop switched on. Soldiers already gone are passed over.
/// </summary>
public sealed class EnableTerrorists : Component
{
    public SceneObject?[] terrorists = [];
    public bool once;

    protected override void OnStart() => once = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || once)
        {
            return;
        }

        once = true;
        for (var i = 0; i < terrorists.Length; i++)
        {
            var soldier = terrorists[i];
            if (soldier == null || soldier.IsDestroyed)
            {
                continue;
            }

            soldier.SetActive(true);
            soldier.GetComponent<EnemySimpleAI>()?.Enabled = true;
            soldier.GetComponent<CoverAI>()?.Enabled = true;
        }
    }
}
