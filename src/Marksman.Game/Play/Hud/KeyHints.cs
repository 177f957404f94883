using Marksman.Engine.Core;
using Marksman.Game.State;

namespace Marksman.Game.Play.Hud;

/// <summary>
/// A line of key hints at the foot of the screen while a player is on their first mission (no level won yet);
/// it goes after a while in play, or at the first kill.
/// </summary>
public sealed class KeyHints : Component
{
    public const string Line =
        "Mouse: look   Right button: scope   Wheel: zoom   Space: hold breath   Left button: fire   R: reload   Esc: pause";

    public SceneObject? hint;

    public float Seconds = 40f;

    private float shownFor;

    protected override void OnStart()
    {
        shownFor = 0f;
        hint?.SetActive(_PlayerData.GetLevelNumber() <= 1);
    }

    protected override void OnUpdate()
    {
        if (hint == null || !hint.ActiveSelf)
        {
            return;
        }

        shownFor += World.Clock.Delta;
        if (shownFor >= Seconds || GameManager.Instance.Enemy > 0)
        {
            hint.SetActive(false);
        }
    }
}
