/*
 * Creates the desktop mission display once and wires it up. Build puts the controlling components
 * on the owner of the controls transform, creates labels and a bar under that transform, and hands
 * each component the widgets it works with. Corner makes the three rifle labels the same way.
 * Anchors run from 0 to 1 with Y growing downwards, so (1, 1) is bottom right.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Controls;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play.Hud;

namespace Marksman.Content.GamePlay;

/// <summary>
/// What a mouse-and-keyboard player reads during a mission: rounds and the rifle's readiness bottom right, the
/// kill count at the top, key hints on a first mission; the touch controls only when asked for.
/// </summary>
internal static class DesktopHudUi
{
    private static readonly Color Muted = new(0.85f, 0.87f, 0.88f, 0.9f);

    public static void Build(World world, Transform controls, SceneObject onScreenControls, SceneObject zoomSlider, SceneObject player)
    {
        controls.Owner.AddComponent<TouchControlsVisibility>().controls = [onScreenControls, zoomSlider];

        var rifle = controls.Owner.AddComponent<RifleHud>();
        // Looked up once, so the player must already carry its GunHanddle when Build runs.
        rifle.guns = player.GetComponent<GunHanddle>();
        // Negative offsets lead left and up from the corner; the three labels share X and stack as
        // state, rounds and reserve.
        rifle.state = Corner(world, controls, "RifleState", 20f, new Vector2(-120f, -118f));
        rifle.rounds = Corner(world, controls, "Rounds", 46f, new Vector2(-120f, -78f));
        rifle.reserve = Corner(world, controls, "Reserve", 18f, new Vector2(-120f, -40f));
        rifle.reserve.Color = Muted;

        var bar = world.CreateObject("ReadyBar", controls);
        // Anchored to the middle of the screen and moved 46 units down, clear of the aiming point.
        bar.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(90f, 6f), new Vector2(0f, 46f));
        var fill = bar.AddComponent<Image>();
        fill.Color = new Color(1f, 0.8f, 0.3f, 0.85f);
        fill.Fill = ImageFill.Horizontal;
        // Keeps the bar from catching pointer hits.
        fill.RaycastTarget = false;
        rifle.readyBar = fill;

        var progress = controls.Owner.AddComponent<MissionProgressHud>();
        progress.label = UiKit.Label(world, "Progress", controls, string.Empty, new Vector2(0.5f, 0.05f), new Vector2(300f, 40f), 26f);

        var hints = controls.Owner.AddComponent<KeyHints>();
        var line = UiKit.Label(world, "KeyHints", controls, KeyHints.Line, new Vector2(0.5f, 0.965f), new Vector2(1240f, 30f), 19f);
        line.Color = Muted;
        // The component receives the object that holds the text, not the Text itself.
        hints.hint = line.Owner;
    }

    /// <summary>
    /// The box is 8 units taller than the font size, and the offset is set after creation because
    /// the label is first placed by its anchor alone.
    /// </summary>
    private static Text Corner(World world, Transform controls, string name, float size, Vector2 offset)
    {
        var text = UiKit.Label(world, name, controls, string.Empty, new Vector2(1f, 1f), new Vector2(220f, size + 8f), size);
        text.Owner.GetComponent<RectTransform>()!.AnchoredPosition = offset;
        return text;
    }
}
