using Marksman.Engine.Core;
using Marksman.Engine.Ui;
using Marksman.Game.State;

namespace Marksman.Game.Play.Results;

/// <summary>
/// On a complete panel: when the panel opens, the mission's figures are shown with the level's bests, and what
/// the win improved is kept.
/// </summary>
public sealed class MissionResultsPanel : Component
{
    public Text? results;

    private bool shown;

    // The panel can be hidden and shown again over one win (the rate panel); the win is counted once.
    protected override void OnEnable()
    {
        var stats = World.FindObjectOfType<MissionStats>();
        if (stats == null || shown)
        {
            return;
        }

        shown = true;
        var level = _PlayerData.GetCurrentLevelNumber();
        var now = stats.Close();
        var improved = MissionBests.Record(level, now);
        if (results != null)
        {
            results.Value = MissionResultsText.Panel(now, MissionBests.For(level), MissionBests.AccuracyOf(level), improved);
        }
    }
}
