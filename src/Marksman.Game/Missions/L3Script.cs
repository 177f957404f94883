using Marksman.Engine.Core;
using Marksman.Game.Enemies.Spawning;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Game.Missions;

/// <summary>
/// Level 3: the spawner on this object is switched on three seconds in, and the fifteenth kill (at least)
/// wins three seconds later, whatever the spawner does meanwhile.
/// </summary>
public sealed class L3Script : Component
{
    public const float SpawnerDelay = 3f;
    public const int KillsToWin = 15;

    public bool once;
    public bool onetime;

    protected override void OnStart()
    {
        once = false;
        onetime = false;
        Invoke(nameof(EnableSpawner), SpawnerDelay);
    }

    protected override void OnUpdate()
    {
        if (GameManager.Instance.Enemy >= KillsToWin && !onetime)
        {
            onetime = true;
            MissionSteps.Win(false);
            Invoke(nameof(GameWin), 3f);
        }
    }

    public void EnableSpawner()
    {
        var spawner = GetComponent<MyEnemySpawner>();
        if (spawner != null)
        {
            spawner.Enabled = true;
        }
    }

    public void GameWin() => GamePlayScript.Static?.LevelWin();
}
