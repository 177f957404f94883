using Marksman.Engine.Core;
using Marksman.Game.State;

namespace Marksman.Game.Controls;

/// <summary>
/// Shows the on-screen stick, action buttons and zoom slider only when the player asked for touch controls; a
/// mouse and a keyboard need none of them, and they would hide the view.
/// </summary>
public sealed class TouchControlsVisibility : Component
{
    /// <summary>The stick, the action buttons and the zoom slider (its value still drives the zoom while hidden).</summary>
    public SceneObject[] controls = [];

    protected override void OnUpdate()
    {
        var show = PlayerSettings.TouchControls.ReadFlag();
        for (var i = 0; i < controls.Length; i++)
        {
            if (controls[i].ActiveSelf != show)
            {
                controls[i].SetActive(show);
            }
        }
    }
}
