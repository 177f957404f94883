using Marksman.Engine.Core;
using Marksman.Game.State;

namespace Marksman.Game.Missions;

/// <summary>
/// A fight closed by cut-scenes (levels 14 and 15): two seconds after the kill count reaches
/// <see cref="KillsToClose"/>, the script's own <c>StartCutScene</c> takes the view over. The kill check acts once.
/// </summary>
public abstract class ClosingMission : Component
{
    /// <summary>Seconds from the deciding kill to the first closing shot.</summary>
    public const float CloseDelay = 2f;

    public bool groupKilled;

    /// <summary>The kill count that ends the fight.</summary>
    protected abstract int KillsToClose { get; }

    protected override void OnStart() => groupKilled = false;

    protected override void OnUpdate()
    {
        if (GameManager.Instance.Enemy >= KillsToClose && !groupKilled)
        {
            groupKilled = true;
            Invoke("StartCutScene", CloseDelay);
        }
    }

    /// <summary>The player leaves the stage: out of play, the gameplay canvases hidden, under a screen fade.</summary>
    protected static void TakeOverView()
    {
        MissionSteps.TakePlayerOut();
        MissionSteps.HideGameplayCanvases();
        MissionSteps.ScreenFade();
    }
}
