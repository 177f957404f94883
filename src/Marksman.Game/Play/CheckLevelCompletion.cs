/*
 * Polls the shared GameManager every frame and turns a reached kill target or a dead companion
 * into a delayed win or loss. Either case first withdraws the aim through MarkOutcome, then
 * schedules GameWin or GameFail, which hand the result to GamePlayScript.
 */
using Marksman.Engine.Core;
using Marksman.Game.State;

namespace Marksman.Game.Play;

/// <summary>Wins levels 8, 9, 11 and 12 by kill count; fails any level whose companion dies.</summary>
public sealed class CheckLevelCompletion : Component
{
    private bool once;
    private bool gameWin;

    /// <summary>Kills a level needs to be won here, or 0 when its mission decides.</summary>
    public static int KillsNeeded(int level) => level switch
    {
        8 => 10,
        9 => 9,
        11 => 10,
        12 => 12,
        _ => 0,
    };

    protected override void OnStart()
    {
        once = false;
        gameWin = false;
    }

    protected override void OnUpdate()
    {
        var gm = GameManager.Instance;
        var needed = KillsNeeded(_PlayerData.GetCurrentLevelNumber());
        // The needed > 0 test matters: without it, a level with no kill target would be won at a
        // count of 0.
        if (!gameWin && needed > 0 && gm.Enemy >= needed)
        {
            gameWin = true;
            MarkOutcome();
            Invoke(nameof(GameWin), 2f);
        }

        if (gm.isCompanionDead && !once)
        {
            once = true;
            MarkOutcome();
            Invoke(nameof(GameFail), 2f);
        }
    }

    private static void MarkOutcome()
    {
        var screen = GamePlayScript.Static;
        screen?.ColorChangeToZero();
        screen?.ZeroAlphaImage?.SetActive(true);
    }

    private void GameWin()
    {
        // A win and a loss can both be pending; a loss applied during the delay has set gameover,
        // so the win is dropped.
        if (GameManager.Instance.gameover)
        {
            return;
        }

        GamePlayScript.Static?.DisableCanvses();
        GamePlayScript.Static?.LevelWin();
    }

    private void GameFail()
    {
        if (!GameManager.Instance.win)
        {
            GamePlayScript.Static?.LevelFail();
        }
    }
}
