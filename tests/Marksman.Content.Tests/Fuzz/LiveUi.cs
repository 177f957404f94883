using System.Numerics;
using System.Text;
using Marksman.Engine.Core;
using Marksman.Engine.Ui;
using Marksman.Game.Ads.Sdk;
using Marksman.Game.State;

namespace Marksman.Content.Tests.Fuzz;

/// <summary>What a player's pointer can reach on the screen now: the live elements that take presses, in pixels.</summary>
internal static class LiveUi
{
    /// <summary>Every active element that takes the pointer (buttons, sliders, toggles, sticks, look areas).</summary>
    public static void Targets(World world, List<Component> into)
    {
        into.Clear();
        var handlers = new List<IPointerHandler>();
        world.FindObjectsOfType(handlers);
        foreach (var h in handlers)
        {
            if (h is Component c && c.IsActiveAndEnabled && c.Owner.GetComponent<RectTransform>() != null)
            {
                into.Add(c);
            }
        }
    }

    /// <summary>The centre of an element in window pixels.</summary>
    public static Vector2 CentrePixels(World world, Component element)
    {
        world.Ui.Layout(force: true);
        return element.Owner.GetComponent<RectTransform>()!.Rect.Center * world.Ui.ScaleFactor;
    }

    /// <summary>The centre of a full-screen ad's button (normalized to the screen) in window pixels.</summary>
    public static Vector2 CentrePixels(AdRect rect, Vector2 screen) =>
        new((rect.X + (rect.Width / 2f)) * screen.X, (rect.Y + (rect.Height / 2f)) * screen.Y);

    /// <summary>The live button of that name that a click at its centre would reach (nothing covers it), if any.</summary>
    public static Button? Clickable(World world, string name)
    {
        var handlers = new List<Button>();
        world.FindObjectsOfType(handlers);
        foreach (var b in handlers)
        {
            if (b.Owner.Name != name || !b.IsActiveAndEnabled || !b.Interactable)
            {
                continue;
            }

            world.Ui.Layout(force: true);
            var rect = b.Owner.GetComponent<RectTransform>();
            if (rect != null && world.Ui.TopmostHandler(rect.Rect.Center).Component == b)
            {
                return b;
            }
        }

        return null;
    }

    /// <summary>The scene and the names of the elements a click can reach, for a failure's message.</summary>
    public static string Describe(World world)
    {
        var text = new StringBuilder($"scene {world.Scenes.ActiveSceneName}, time scale {world.Clock.TimeScale}, reachable:");
        var targets = new List<Component>();
        Targets(world, targets);
        world.Ui.Layout(force: true);
        foreach (var t in targets)
        {
            var rect = t.Owner.GetComponent<RectTransform>()!;
            if (world.Ui.TopmostHandler(rect.Rect.Center).Component == t)
            {
                text.Append(' ').Append(t.Owner.Name);
            }
        }

        var gm = GameManager.Instance;
        text.Append($"; win {gm.win}, lost {gm.gameover}, paused {gm.pause}, cursor locked {world.Input.CursorLocked}");
        var canvases = new List<Canvas>();
        world.FindObjectsOfType(canvases);
        foreach (var canvas in canvases)
        {
            text.Append($"\n  canvas {canvas.Owner.Name} ({(canvas.Enabled ? "shown" : "hidden")}):");
            foreach (var child in canvas.Owner.Transform.Children)
            {
                if (child.Owner.ActiveSelf)
                {
                    text.Append(' ').Append(child.Owner.Name);
                }
            }
        }

        return text.ToString();
    }
}
