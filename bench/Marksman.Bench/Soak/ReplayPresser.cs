using Marksman.Engine.Core;
using Marksman.Game.State;

namespace Marksman.Bench.Soak;

/// <summary>
/// Presses Replay on the outcome panel a second after each win or loss, as a player who keeps playing would;
/// on the last level's panel that is "Play again". Counts outcomes whose panel offered no replay.
/// </summary>
internal sealed class ReplayPresser
{
    private const float SecondsBeforePress = 1f;
    private const float SecondsBeforeGivingUp = 30f;

    private static readonly string[] ReplayButtons = ["BtnFailReplay", "BtnCompleteReplay", "BtnLastNext"];

    private float outcomeAt = -1f;
    private int sceneLoads = -1;

    public int Wins { get; private set; }

    public int Losses { get; private set; }

    public int Replays { get; private set; }

    /// <summary>Outcomes after which no replay button could be pressed; the scene was then reloaded by hand.</summary>
    public int Stuck { get; private set; }

    /// <summary>Called once per frame, after the frame.</summary>
    public void AfterFrame(World world)
    {
        var gm = GameManager.Instance;
        var now = world.Clock.UnscaledTime;
        if (world.Scenes.LoadCount != sceneLoads)
        {
            sceneLoads = world.Scenes.LoadCount;
            outcomeAt = -1f;
        }

        if (!gm.win && !gm.gameover)
        {
            return;
        }

        if (outcomeAt < 0f)
        {
            outcomeAt = now;
            if (gm.win)
            {
                Wins++;
            }
            else
            {
                Losses++;
            }

            return;
        }

        if (now - outcomeAt < SecondsBeforePress)
        {
            return;
        }

        for (var i = 0; i < ReplayButtons.Length; i++)
        {
            if (world.Ui.Click(ReplayButtons[i]))
            {
                Replays++;
                outcomeAt = float.MaxValue;
                return;
            }
        }

        if (now - outcomeAt > SecondsBeforeGivingUp)
        {
            Stuck++;
            outcomeAt = float.MaxValue;
            world.Scenes.Load(world.Scenes.ActiveSceneIndex);
        }
    }
}
