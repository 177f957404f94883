using Marksman.Engine.Core;
using Marksman.Engine.Ui;
using Marksman.Game.Play.Results;
using Marksman.Game.State;

namespace Marksman.Game.Menus.Display;

/// <summary>On a level button: a star once the level is won, and its best accuracy, longest kill and time.</summary>
public sealed class LevelBestBadge : Component
{
    public int level;

    public SceneObject? star;

    public Text? label;

    protected override void OnEnable()
    {
        var won = MissionBests.HasWon(level);
        star?.SetActive(won);
        if (label != null)
        {
            label.Value = won ? MissionResultsText.Badge(MissionBests.AccuracyOf(level), MissionBests.For(level)) : string.Empty;
        }
    }
}
