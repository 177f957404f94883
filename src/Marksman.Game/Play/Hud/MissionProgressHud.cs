/*
 * Polls the kill count each update and rewrites the label only when it changes, against a goal
 * read once at start.
 */
using System.Globalization;
using Marksman.Engine.Core;
using Marksman.Engine.Ui;
using Marksman.Game.State;

namespace Marksman.Game.Play.Hud;

/// <summary>Kills so far, against the goal where the level is won by a kill count ("Kills 4 / 10").</summary>
public sealed class MissionProgressHud : Component
{
    public Text? label;

    private readonly Dictionary<int, string> texts = [];
    /// <summary>
    /// Starts at -1 so that a first count of 0 differs and is written.
    /// </summary>
    private int shownKills = -1;
    private int goal;

    protected override void OnStart() => goal = CheckLevelCompletion.KillsNeeded(_PlayerData.GetCurrentLevelNumber());

    protected override void OnUpdate()
    {
        var kills = GameManager.Instance.Enemy;
        // A null label leaves shownKills unchanged, so one assigned later still gets the current
        // count.
        if (label == null || kills == shownKills)
        {
            return;
        }

        shownKills = kills;
        if (!texts.TryGetValue(kills, out var text))
        {
            text = goal > 0
                ? string.Create(CultureInfo.InvariantCulture, $"Kills {kills} / {goal}")
                : string.Create(CultureInfo.InvariantCulture, $"Kills {kills}");
            // Keyed by kills alone, which holds only while the goal stays fixed after OnStart.
            texts[kills] = text;
        }

        label.Value = text;
    }
}
