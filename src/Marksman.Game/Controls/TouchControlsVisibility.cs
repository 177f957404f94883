using Marksman.Engine.Core;
using Marksman.Game.State;

namespace Marksman.Game.Controls;

/// <summary>
/// Shows the on-screen stick and action buttons only when the player asked for touch controls; a mouse and a
/// keyboard need none of them, and they would hide the view.
/// </summary>
public sealed class TouchControlsVisibility : Component
{
    public SceneObject? controls;

    protected override void OnUpdate()
    {
        var show = DesktopPrefs.ShowTouchControls;
        if (controls != null && controls.ActiveSelf != show)
        {
            controls.SetActive(show);
        }
    }
}
