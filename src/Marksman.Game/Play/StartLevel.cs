/*
 * Once started, positions the player through Game_Controller, then switches on two GamePlayScript
 * canvases; with no controller it does neither.
 */
using Marksman.Engine.Core;
using Marksman.Game.State;

namespace Marksman.Game.Play;

/// <summary>Inside a level's content: places and activates the player when the content comes alive.</summary>
public sealed class StartLevel : Component
{
    protected override void OnStart()
    {
        var controller = Game_Controller.Static;
        if (controller == null)
        {
            return;
        }

        controller.PositonPlayer();
        controller.player?.SetActive(true);
        var screen = GamePlayScript.Static;
        // Level 4 skips the canvases; the length test guards index 1, so a single canvas is not
        // switched on either.
        if (_PlayerData.GetCurrentLevelNumber() != 4 && screen != null && screen.canvases.Length > 1)
        {
            GamePlayScript.SetCanvas(screen.canvases[0], true);
            GamePlayScript.SetCanvas(screen.canvases[1], true);
        }
    }
}
