/*
 * Checks all that a single UiWalk gives: the painted items with their colours, the open part, the
 * holes, and the underlay of button middles that can be painted ahead. Each test builds its UI and
 * calls the Walk helper, which forces a layout first so the walk reads settled rectangles. Names
 * and Holes turn the results into strings whose order is compared too. One UiWalk serves all the
 * walks of a test, so anything left from an earlier walk would show.
 */
using System.Numerics;
using Marksman.Desktop.Rendering;
using Marksman.Desktop.Rendering.UiDrawing;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Raylib_cs;
using Color = Marksman.Engine.Rendering.Color;
using Image = Marksman.Engine.Ui.Image;

namespace Marksman.Desktop.Tests.Rendering;

/// <summary>
/// The frame's one walk of the UI: the graphics in the order they are painted, and from the same walk what the world
/// may leave out. Each walk starts afresh, so nothing of a panel closed since the last frame is painted or masked.
/// </summary>
public sealed class UiWalkTests
{
    private static readonly Sprite Rounded = new(Solid("rounded", 16, Color.White), 4);
    /// <summary>
    /// Opaque like Rounded, but the texture tints the image, so its middle does not have the plain
    /// image colour that an underlay is painted in.
    /// </summary>
    private static readonly Sprite Grey = new(Solid("grey", 16, new Color(0.5f, 0.5f, 0.5f)), 4);

    /// <summary>
    /// The button's middle patch is its rectangle less the 4-pixel border, 569,314 and 142x92; one
    /// pixel more on each side gives 568,313 and 144x94. The plain box has no border and is taken
    /// whole.
    /// </summary>
    public static TheoryData<string, string> UnderlayCases => new()
    {
        // A 150 by 100 button at 565,310: its middle patch and a pixel around it.
        { "white-middle button", "568,313,144x94" },
        { "plain box", "565,310,150x100" },
        { "button over an outline", "" },
        { "button over a turned badge", "" },
        { "button over a long line of text", "" },
        { "see-through button", "" },
        { "grey-middle button", "" },
        { "turned button", "" },
        { "world label shown", "" },
    };

    private readonly UiCanvas canvas = new();
    // Text measured as ten pixels a character, aligned in its rectangle as drawn.
    private readonly UiWalk walk = new(static (t, px, _) =>
    {
        // Text wider than its rectangle stays centred and runs out on both sides, so the width
        // returned is the larger of the two.
        var width = t.Value.Length * 10f;
        return new Rectangle(px.X + ((px.Width - width) / 2f), px.Y, MathF.Max(px.Width, width), px.Height);
    });

    [Fact]
    public void One_walk_gives_the_paint_order_the_open_part_and_the_holes()
    {
        // The canvas made first sorts above one made later with a lower order.
        canvas.Root.Owner.GetComponent<Canvas>()!.SortOrder = 5;
        var panel = Named(canvas.Box(Color.Black), "Panel");
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 300f));
        Named(canvas.Box(Color.White, panel.Transform), "Label");
        var low = canvas.World.CreateObject("Low");
        low.AddComponent<Canvas>();
        low.AddComponent<RectTransform>().Stretch();
        var bar = Named(canvas.Box(Color.Black, low.Transform), "Bar");
        bar.Place(Vector2.Zero, new Vector2(200f, 720f), pivot: Vector2.Zero);

        Walk();

        Assert.Equal("Bar Panel Label", Names());
        // Only the bar trims the open part, as it fills the left edge from top to bottom; the
        // panel stands free in the window and does not.
        Assert.Equal((200f, 0f, 1080f, 720f), (walk.Open.X, walk.Open.Y, walk.Open.Width, walk.Open.Height));
        // Holes come in paint order and may overlap: the label lies wholly inside the panel and
        // still has its own.
        Assert.Equal("0,0,200x720 440,210,400x300 590,310,100x100", Holes());
    }

    [Fact]
    public void A_veil_is_left_out_and_mixed_into_what_it_covers_but_not_into_what_it_holds()
    {
        var buttonColour = new Color(0.2f, 0.3f, 0.4f);
        var veilColour = new Color(0f, 0f, 0f, 0.6f);
        var button = Named(canvas.Box(buttonColour), "Button");
        button.Place(new Vector2(0.5f, 0.5f), new Vector2(150f, 100f));
        button.Owner.GetComponent<Image>()!.Sprite = Rounded;
        Named(canvas.Box(Color.White, button.Transform), "Number");
        var veil = Named(canvas.Box(veilColour, button.Transform), "Veil");
        // Stretched over the button and given the same sprite, the veil meets the conditions for
        // being folded.
        veil.Stretch();
        veil.Owner.GetComponent<Image>()!.Sprite = Rounded;
        Named(canvas.Box(Color.White, veil.Transform), "Padlock");

        Walk();

        Assert.Equal("Button Number Padlock", Names());
        // Under black at 0.6 a colour keeps 0.4 of itself, so the button goes to (0.08, 0.12,
        // 0.16) and the white number to 0.4 grey. The padlock is the veil's child, painted over
        // it, and stays white.
        Assert.Equal(RenderColors.ToRaylib(UiVeil.Apply(buttonColour, veilColour)), walk.Items[0].Colour);
        Assert.Equal(RenderColors.ToRaylib(UiVeil.Apply(Color.White, veilColour)), walk.Items[1].Colour);
        Assert.Equal(RenderColors.ToRaylib(Color.White), walk.Items[2].Colour);
    }

    [Fact]
    public void Each_walk_starts_afresh_and_a_warm_one_allocates_nothing()
    {
        var panel = Named(canvas.Box(Color.Black), "Panel");
        panel.Stretch();
        var faded = Named(canvas.Box(Color.White), "Faded");
        // At zero opacity the box would paint nothing, so it is missing from the items although it
        // is active.
        faded.Owner.AddComponent<CanvasGroup>().Alpha = 0f;
        Walk();
        Assert.Equal("Panel", Names());
        Assert.Equal(0f, walk.Open.Width);

        panel.Owner.SetActive(false);
        // This walk takes in the closed panel and warms up, so that the next one can be measured
        // alone. The helper's forced layout is inside the measurement as well.
        Walk();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Walk();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("", Names());
        Assert.Empty(walk.Holes);
        Assert.True(UiCover.IsWhole(walk.Open, UiCanvas.Width, UiCanvas.Height));
        Assert.Equal(0, allocated);
    }

    [Theory]
    [MemberData(nameof(UnderlayCases))]
    public void A_middle_is_painted_ahead_only_where_nothing_drawn_before_lies_under_it(string ui, string expected)
    {
        if (ui == "button over a turned badge")
        {
            // Its own rectangle ends short of the button's middle; turned, its corners reach into it.
            var badge = canvas.Box(new Color(1f, 0.8f, 0.2f, 0.5f));
            // The badge is centred at 545 and unturned ends at 565. Turned by 45 degrees, its
            // corner reaches 20 × √2, about 28, to 573, which is past the 568 where the underlay
            // would start.
            badge.Place(new Vector2(0.5f, 0.5f), new Vector2(40f, 40f), new Vector2(-95f, 0f));
            badge.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        }

        if (ui == "button over a long line of text")
        {
            // Unwrapped, it runs out of its small rectangle over the button.
            var line = canvas.World.CreateObject("Line", canvas.Root);
            line.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(20f, 20f), new Vector2(-200f, 0f));
            var text = line.AddComponent<Text>();
            // These 29 characters measure 290 pixels. Centred on a box at 430 to 450 they run from
            // 295 to 585, over the button's left side.
            text.Value = "a line far wider than its box";
            text.Wrap = false;
        }

        if (ui == "button over an outline")
        {
            // The outline extends 8 pixels beyond the button on each side and is painted before
            // it. A middle painted ahead of both would have the outline blended on top.
            canvas.Box(new Color(1f, 0.8f, 0.2f, 0.5f)).Place(new Vector2(0.5f, 0.5f), new Vector2(166f, 116f));
        }

        var button = Named(canvas.Box(ui == "see-through button" ? new Color(0.2f, 0.3f, 0.4f, 0.9f) : new Color(0.2f, 0.3f, 0.4f)), "Button");
        button.Place(new Vector2(0.5f, 0.5f), new Vector2(150f, 100f));
        var image = button.Owner.GetComponent<Image>()!;
        image.Sprite = ui switch
        {
            "plain box" => null,
            "grey-middle button" => Grey,
            _ => Rounded,
        };
        if (ui == "turned button")
        {
            button.Transform.LocalEulerAngles = new Vector3(0f, 0f, 3f);
        }

        if (ui == "world label shown")
        {
            // The label is no part of the canvas, yet one being shown is enough to leave the
            // underlay empty.
            canvas.World.CreateObject("Name tag").AddComponent<WorldLabel>();
        }

        Walk();

        // The button is the last graphic made on the canvas, so it is the last item and whatever
        // the case added lies under it.
        var button0 = walk.Items[^1];
        Assert.Equal(expected, string.Join(" ", walk.Underlay.Select(static u => $"{u.Rect.X},{u.Rect.Y},{u.Rect.Width}x{u.Rect.Height}")));
        Assert.Equal(expected != "", button0.Underlaid);
        // This also passes on an empty underlay; the comparison of strings above is what tells
        // whether there should be one.
        Assert.All(walk.Underlay, u => Assert.Equal(button0.Colour, u.Colour));
    }

    private void Walk()
    {
        canvas.World.Ui.Layout(force: true);
        walk.Walk(canvas.World, UiCanvas.Width, UiCanvas.Height);
    }

    private string Names() => string.Join(" ", walk.Items.Select(static i => i.Graphic.Owner.Name));

    private string Holes() => string.Join(" ", walk.Holes.Select(static r => $"{r.X},{r.Y},{r.Width}x{r.Height}"));

    private static RectTransform Named(RectTransform rect, string name)
    {
        rect.Owner.Name = name;
        return rect;
    }

    private static Texture Solid(string name, int size, Color colour)
    {
        var t = new Texture(name, size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                t.SetPixel(x, y, colour);
            }
        }

        return t;
    }
}
