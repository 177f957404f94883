using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Engine.Ui;
using Marksman.Game.Controls;
using Marksman.Game.State;

namespace Marksman.Game.Play.Hud;

/// <summary>
/// A line of key hints at the foot of the screen while a player is on their first mission (no level won yet);
/// it goes after a while in play, or at the first kill. It names the player's own keys.
/// </summary>
public sealed class KeyHints : Component
{
    /// <summary>The line with the default keys.</summary>
    public const string Line =
        "Mouse: look   Right button: scope   Wheel: zoom   Space: hold breath   Left button: fire   R: reload   Esc: pause";

    /// <summary>The line for the player's keys (indexed by <see cref="BindableAction"/>).</summary>
    public static string LineFor(Key[] keys) =>
        $"Mouse: look   Right button: scope   Wheel: zoom   {KeyNames.Of(keys[(int)BindableAction.HoldBreath])}: hold breath   "
        + $"Left button: fire   {KeyNames.Of(keys[(int)BindableAction.Reload])}: reload   Esc: pause";

    public SceneObject? hint;

    public float Seconds = 40f;

    private float shownFor;

    protected override void OnStart()
    {
        shownFor = 0f;
        var first = _PlayerData.GetLevelNumber() <= 1;
        hint?.SetActive(first);
        if (first && hint?.GetComponent<Text>() is { } text)
        {
            text.Value = LineFor(KeyBindings.Load(World.Log));
        }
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
