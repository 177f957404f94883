using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Game.Ads.Sdk;

namespace Marksman.Content.Tests.Fuzz;

/// <summary>
/// Random input, seeded, once a frame: taps and holds of keys (the bound ones often, any key now and then), the
/// mouse buttons, pointer moves and clicks on random live elements or anywhere, drags, mouse motion, the wheel,
/// presses on a full-screen ad's buttons, and the window losing focus for a while.
/// </summary>
internal sealed class InputFuzzer(World world, ScriptedInput input, int seed)
{
    // Play and panel keys of the desktop bindings; the rest of the keyboard is pressed too, less often.
    private static readonly Key[] BoundKeys =
    [
        Key.Escape, Key.P, Key.W, Key.A, Key.S, Key.D, Key.LeftShift, Key.Space, Key.R, Key.Q, Key.O, Key.N, Key.Enter,
        Key.Tab, Key.Backspace, Key.Up, Key.Down, Key.Left, Key.Right,
    ];

    // The one button that ends the game: a quit leaves no way home to check.
    private const string QuitButton = "BtnYes";

    private readonly Random random = new(seed);
    private readonly List<Key> held = [];
    private readonly List<Component> targets = [];
    private int focusBackIn;

    public void Step()
    {
        Keys();
        Pointer();
        Focus();
    }

    /// <summary>Lets go of every key and button and gives the window its focus back.</summary>
    public void LetGo()
    {
        foreach (var key in held)
        {
            input.Release(key);
        }

        held.Clear();
        for (var b = PointerButton.Left; b < PointerButton.Count; b++)
        {
            input.PointerUp(b);
        }

        focusBackIn = 0;
        world.ApplicationFocused = true;
    }

    private void Keys()
    {
        if (random.NextDouble() < 0.15)
        {
            var key = random.NextDouble() < 0.7 ? BoundKeys[random.Next(BoundKeys.Length)] : (Key)random.Next(1, (int)Key.Count);
            if (held.Remove(key))
            {
                input.Release(key);
            }
            else if (random.NextDouble() < 0.6)
            {
                input.Tap(key);
            }
            else
            {
                input.Press(key);
                held.Add(key);
            }
        }

        // Held keys are let go again after a while, as fingers do.
        if (held.Count > 0 && random.NextDouble() < 0.05)
        {
            var at = random.Next(held.Count);
            input.Release(held[at]);
            held.RemoveAt(at);
        }
    }

    private void Pointer()
    {
        var size = world.ScreenSize;
        var roll = random.NextDouble();
        if (roll < 0.12)
        {
            ClickLiveElement();
        }
        else if (roll < 0.17)
        {
            input.Click(RandomPoint(size));
        }
        else if (roll < 0.20)
        {
            ClickAd(size);
        }
        else if (roll < 0.30)
        {
            input.MovePointerTo(RandomPoint(size));
        }
        else if (roll < 0.33)
        {
            // A press held down (a drag, a stick, a held fire) until a later release.
            input.PointerDown(input.PointerPosition, (PointerButton)random.Next((int)PointerButton.Count));
        }
        else if (roll < 0.40)
        {
            input.PointerUp((PointerButton)random.Next((int)PointerButton.Count));
        }

        if (random.NextDouble() < 0.5)
        {
            input.MoveMouse(new Vector2(Spread(60f), Spread(40f)));
        }

        if (random.NextDouble() < 0.03)
        {
            input.Scroll(random.Next(-3, 4));
        }
    }

    private void ClickLiveElement()
    {
        LiveUi.Targets(world, targets);
        if (targets.Count == 0)
        {
            return;
        }

        var target = targets[random.Next(targets.Count)];
        if (target.Owner.Name == QuitButton)
        {
            return;
        }

        var at = LiveUi.CentrePixels(world, target) + new Vector2(Spread(12f), Spread(8f));
        if (random.NextDouble() < 0.8)
        {
            input.Click(at);
        }
        else
        {
            input.PointerDown(at);
        }
    }

    /// <summary>Presses where a full-screen ad's close or skip button is, shown or not.</summary>
    private void ClickAd(Vector2 size)
    {
        var rect = random.NextDouble() < 0.5 ? AdOverlayView.CloseButtonRect : AdOverlayView.SkipButtonRect;
        input.Click(LiveUi.CentrePixels(rect, size));
    }

    private void Focus()
    {
        if (focusBackIn > 0)
        {
            if (--focusBackIn == 0)
            {
                world.ApplicationFocused = true;
            }
        }
        else if (random.NextDouble() < 0.004)
        {
            world.ApplicationFocused = false;
            focusBackIn = random.Next(1, 120);
        }
    }

    private Vector2 RandomPoint(Vector2 size) => new((float)random.NextDouble() * size.X, (float)random.NextDouble() * size.Y);

    private float Spread(float half) => ((float)random.NextDouble() * 2f - 1f) * half;
}
