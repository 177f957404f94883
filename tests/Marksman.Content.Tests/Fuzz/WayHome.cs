using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Engine.Ui;
using Marksman.Game.Ads.Hosting;

namespace Marksman.Content.Tests.Fuzz;

/// <summary>
/// The way back to the main menu that a player would find with the mouse: close what covers the screen (an ad
/// once its close shows, notices, prompts, dialogs), leave through Menu on a gameplay panel (after dismissing the
/// story and pausing) or Back on a menu screen, and wait while a fade, a loading panel or a cut-scene is up. Only
/// live play differs: the cursor is locked there (the mouse is the look), so the pause key opens the pause panel.
/// Every click goes through the pointer at the button's centre, so a button covered by something else is missed.
/// </summary>
internal static class WayHome
{
    // Tried in this order on each step: closers first, then the ways out, then the ways into the pause panel.
    private static readonly string[] Buttons =
    [
        "BtnRifle2Close", "BtnRifle3Close", "BtnRifle4Close", "BtnNo", "BtnSettingsClose", "BtnCross", "BtnDecline",
        "BtnNothanks", "BtnPauseMenu", "BtnFailMenu", "BtnCompleteMenu", "BtnLastMenu", "BtnBack", "BtnOk", "BtnPause",
    ];

    private const int FramesAfterClick = 3;

    /// <summary>True once the main menu shows with its play button reachable; false when the frames ran out.</summary>
    public static bool Reach(HeadlessHost host, ScriptedInput input, int maxFrames)
    {
        var world = host.World;
        var size = world.ScreenSize;
        for (var frame = 0; frame < maxFrames; frame += FramesAfterClick)
        {
            var sdk = AdSdkHost.SdkOf(world);
            if (sdk is { IsFullScreenAdShowing: true })
            {
                var overlay = sdk.Overlay;
                if (overlay.CloseVisible || overlay.SkipVisible)
                {
                    input.Click(LiveUi.CentrePixels(overlay.CloseVisible ? overlay.CloseRect : overlay.SkipRect, size));
                }
            }
            else if (world.Scenes.ActiveSceneName == GameScenes.MainMenu && Home(world))
            {
                return true;
            }
            else if (world.Input.CursorLocked)
            {
                input.Tap(Key.Escape);
            }
            else if (FirstClickable(world) is { } button)
            {
                input.Click(LiveUi.CentrePixels(world, button));
            }

            host.Step(FramesAfterClick);
        }

        return false;
    }

    /// <summary>The menu is home once no dialog covers its play button.</summary>
    private static bool Home(World world) => LiveUi.Clickable(world, "BtnPlay") != null;

    private static Button? FirstClickable(World world)
    {
        foreach (var name in Buttons)
        {
            if (LiveUi.Clickable(world, name) is { } button)
            {
                return button;
            }
        }

        return null;
    }
}
