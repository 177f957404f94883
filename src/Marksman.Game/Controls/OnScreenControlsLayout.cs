/*
 * Creates the touch controls as one tree of UI objects under a single root, which Build returns.
 * Each control pairs an Image with a component that feeds World.Input under names from
 * ControlNames: the look area and the stick feed axes, the buttons hold named buttons. Build
 * places the look area and the stick itself and leaves the action buttons to AddButton. Offsets
 * from the bottom edge are negative because y grows downwards.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Sprites;

namespace Marksman.Game.Controls;

/// <summary>
/// Builds the standard on-screen controls under a canvas: a look area over the right of the screen, the stick at
/// the bottom left and the action buttons at the bottom right. The look area is made first so the buttons lie on top.
/// </summary>
public static class OnScreenControlsLayout
{
    private static readonly Color ButtonColor = new(0.12f, 0.14f, 0.16f, 0.55f);

    public static SceneObject Build(World world, Transform canvas)
    {
        var root = world.CreateObject("MobileControls", canvas);
        root.AddComponent<RectTransform>().Stretch();

        var look = world.CreateObject("LookArea", root.Transform);
        look.AddComponent<RectTransform>().Place(new Vector2(1f, 0.5f), new Vector2(760f, 720f), pivot: new Vector2(1f, 0.5f));
        // The clear image draws nothing; it gives the area a surface for the pointer to hit.
        look.AddComponent<Image>().Color = Color.Clear;
        look.AddComponent<TouchLookArea>();

        var stickObj = world.CreateObject("Joystick", root.Transform);
        stickObj.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(220f, 220f), new Vector2(60f, -50f));
        stickObj.AddComponent<Image>().Sprite = SpriteFactory.Get(SpriteKind.JoystickBase, 256);
        var stick = stickObj.AddComponent<VirtualJoystick>();
        var knob = world.CreateObject("Knob", stickObj.Transform);
        // Anchored at the base's centre, because VirtualJoystick writes the knob's
        // AnchoredPosition as an offset from there. Radius stays 0, so full travel is half the
        // base's width: 220 / 2 = 110 units.
        var knobRect = knob.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(96f, 96f));
        var knobImage = knob.AddComponent<Image>();
        knobImage.Sprite = SpriteFactory.Get(SpriteKind.JoystickKnob, 128);
        // A press on the knob has to land on the base, which carries the stick component.
        knobImage.RaycastTarget = false;
        stick.Knob = knobRect;

        AddButton(world, root, ControlNames.Fire1, SpriteKind.Crosshair, new Vector2(-70f, -70f), 150f, new Color(0.75f, 0.16f, 0.12f, 0.7f));
        AddButton(world, root, ControlNames.Fire2, SpriteKind.Ring, new Vector2(-250f, -60f), 100f, ButtonColor);
        AddButton(world, root, ControlNames.Reload, SpriteKind.ArrowLeft, new Vector2(-70f, -250f), 90f, ButtonColor);
        AddButton(world, root, ControlNames.Gun, SpriteKind.ArrowRight, new Vector2(-190f, -200f), 80f, ButtonColor);
        AddButton(world, root, ControlNames.Jump, SpriteKind.ArrowUp, new Vector2(-370f, -50f), 80f, ButtonColor);
        // Measured from the left edge, +300 puts Run beside the stick; from the right edge it
        // would lie off the screen.
        AddButton(world, root, ControlNames.Run, SpriteKind.Play, new Vector2(300f, -70f), 80f, ButtonColor, anchorLeft: true);
        AddButton(world, root, ControlNames.Hold, SpriteKind.Heart, new Vector2(-300f, -200f), 80f, ButtonColor);
        return root;
    }

    private static void AddButton(World world, SceneObject root, string name, SpriteKind icon, Vector2 offset, float size, Color color, bool anchorLeft = false)
    {
        var o = world.CreateObject(name, root.Transform);
        var anchor = anchorLeft ? new Vector2(0f, 1f) : new Vector2(1f, 1f);
        o.AddComponent<RectTransform>().Place(anchor, new Vector2(size, size), offset);
        var image = o.AddComponent<Image>();
        image.Sprite = SpriteFactory.Get(SpriteKind.Circle, 128);
        image.Color = color;
        // The object's name doubles as the input name; left unset, ButtonName would stay Fire1.
        // The component shares the circle's object because it darkens the Image it finds there.
        o.AddComponent<ControlButton>().ButtonName = name;

        var glyph = world.CreateObject("Icon", o.Transform);
        glyph.AddComponent<RectTransform>().Stretch(size * 0.22f);
        var glyphImage = glyph.AddComponent<Image>();
        glyphImage.Sprite = SpriteFactory.Get(icon, 128);
        glyphImage.RaycastTarget = false;
    }
}
