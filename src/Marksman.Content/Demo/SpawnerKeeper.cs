using Marksman.Engine.Core;
using Marksman.Game.Enemies.Spawning;

namespace Marksman.Content.Demo;

/// <summary>Turns its spawner back on once it has made its fifteen, so the yard's runners never run out.</summary>
public sealed class SpawnerKeeper : Component
{
    public MyEnemySpawner? Spawner;

    protected override void OnUpdate()
    {
        if (Spawner != null && Spawner.isDoneEnemy && !Spawner.Enabled)
        {
            Spawner.Enabled = true;
        }
    }
}
