using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Game.Play;

/// <summary>A trigger around a protected building: the first enemy to enter fails the level.</summary>
public sealed class EnemyEnterInBuilding : Component
{
    private bool once;

    protected override void OnStart() => once = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Enemy") || once)
        {
            return;
        }

        once = true;
        var screen = GamePlayScript.Static;
        screen?.ColorChangeToZero();
        screen?.ZeroAlphaImage?.SetActive(true);
        Invoke(nameof(GameLose), 1f);
    }

    private void GameLose() => GamePlayScript.Static?.LevelFail();
}
