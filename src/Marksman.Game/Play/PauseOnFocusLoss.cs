using Marksman.Engine.Core;

namespace Marksman.Game.Play;

/// <summary>
/// A live mission pauses (the pause panel opens) when the window loses the player's focus, so nothing shoots
/// the player while they are away; coming back leaves it paused until they resume. Menus and panels are left alone.
/// </summary>
public sealed class PauseOnFocusLoss : Component
{
    private bool focused = true;

    protected override void OnUpdate()
    {
        var now = World.ApplicationFocused;
        if (now == focused)
        {
            return;
        }

        focused = now;
        var screen = GamePlayScript.Static;
        if (!now && screen != null && screen.InLivePlay && !screen.Leaving)
        {
            World.Log.Info("Window lost the focus: mission paused");
            screen.BtnPause();
        }
    }
}
