using Marksman.Engine.Core;
using Marksman.Engine.Paths;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Game.Missions;

/// <summary>
/// A jeep ride: the player may turn all the way round, the jeep sets off 4 seconds in, and its arrival wins the
/// level a second later unless the player has died. Levels 11 and 12 also keep the view from dipping far below
/// the horizon; there the kill count can win first.
/// </summary>
public sealed class StartJeep : Component
{
    /// <summary>Seconds from the level's start to the jeep setting off.</summary>
    public const float DepartureDelay = 4f;

    /// <summary>Seconds from the arrival to the win.</summary>
    public const float WinDelay = 1f;

    public SceneObject? player;
    public SceneObject? jeep;
    public bool once;
    public bool onetime;

    /// <summary>Lowest pitch of the view in degrees for a ride level, or null where the content's limit stands.</summary>
    public static float? PitchLimit(int level) => level switch
    {
        11 => -12f,
        12 => -15f,
        _ => null,
    };

    protected override void OnStart()
    {
        once = false;
        onetime = false;
        var view = player?.GetComponent<FPSController>();
        if (view != null)
        {
            view.minimumX = -360f;
            view.maximumX = 360f;
            if (PitchLimit(_PlayerData.GetCurrentLevelNumber()) is { } lowest)
            {
                view.minimumY = lowest;
            }
        }

        Invoke(nameof(StartMovingJeep), DepartureDelay);
    }

    private void StartMovingJeep() => jeep?.GetComponent<PathMover>()?.StartMoving();

    /// <summary>The jeep is at the end of its road; the content calls this from the path's last point.</summary>
    public void Reached()
    {
        var screen = GamePlayScript.Static;
        screen?.ColorChangeToZero();
        screen?.ZeroAlphaImage?.SetActive(true);
        Invoke(nameof(GameWin), WinDelay);
    }

    private void GameWin()
    {
        if (GameManager.Instance.gameover)
        {
            return;
        }

        GamePlayScript.Static?.DisableCanvses();
        GamePlayScript.Static?.LevelWin();
    }
}
