using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;

namespace Marksman.Content.Tests.Fuzz;

/// <summary>
/// Random input alone seldom ends a level, so in play this decides one now and then the way the game does: a
/// fatal hit on the player, or the level's win as its watcher or mission script calls it. The input goes on
/// over the outcome panels that follow.
/// </summary>
internal sealed class OutcomeFuzzer(World world, int seed)
{
    private readonly Random random = new(seed * 7919);

    public void Step()
    {
        // The published screen may be a left scene's, or an earlier world's: only this world's live one counts.
        if (GamePlayScript.Static is not { } screen || screen.World != world || screen.IsDestroyed
            || !DesktopPlayControls.Playing() || random.NextDouble() > 0.01)
        {
            return;
        }

        if (random.NextDouble() < 0.5)
        {
            screen.LevelWin();
        }
        else if (Game_Controller.Static?.player?.GetComponent<DamageManager>() is { hp: > 0 } health)
        {
            health.ApplyDamage(health.hp + 100, Vector3.UnitZ, null, 10f);
        }
    }
}
