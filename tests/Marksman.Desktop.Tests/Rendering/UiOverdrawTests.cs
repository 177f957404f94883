/*
 * Compares three results with values worked out by hand: the holes that UiWalk reports, the child
 * index that UiVeil.Find returns and the colour that UiVeil.Apply mixes. The hole and veil cases
 * start from one box or button, change it according to the case name and force a layout before
 * reading the result. A name that no branch handles tests the unchanged set-up, as "plain box" and
 * "locked button" do on purpose.
 */
using System.Numerics;
using Marksman.Desktop.Rendering;
using Marksman.Desktop.Rendering.UiDrawing;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;

namespace Marksman.Desktop.Tests.Rendering;

/// <summary>
/// What the UI paints opaque (where the world is left unshaded) and the veils folded into what lies under them:
/// both must leave the picture as it was, so each case pins what may and may not be taken as hidden or folded.
/// </summary>
public sealed class UiOverdrawTests
{
    // A 16-pixel panel: see-through in its outer pixel ring, opaque inside; its nine-patch border is 4.
    private static readonly Sprite Panel = new(Ringed("panel", 16, clearRing: 1, clearMiddle: false), 4);
    /// <summary>
    /// The reverse of Panel: opaque in its four-pixel border and see-through within, so a large box
    /// of it is mostly open.
    /// </summary>
    private static readonly Sprite Frame = new(Ringed("frame", 16, clearRing: 0, clearMiddle: true), 4);

    private readonly UiCanvas canvas = new();

    /// <summary>
    /// Holes are written as x,y,width x height, and an empty string means none. The panel at 100,50
    /// loses its clear pixel left and right, giving 101 and 198, and its four-pixel borders above
    /// and below, giving 54 and 92.
    /// </summary>
    public static TheoryData<string, string> HoleCases => new()
    {
        { "plain box", "100,50,200x100" },
        { "box off the pixel grid", "101,51,198x99" },
        // The strips above and below the middle band are too thin to be worth a quad here.
        { "nine-patch panel", "101,54,198x92" },
        { "see-through box", "" },
        { "box faded by its group", "" },
        { "turned box", "" },
        { "half-filled bar", "" },
        { "frame with a see-through middle", "" },
        { "panel smaller than its corners", "" },
        { "inactive box", "" },
    };

    [Theory]
    [MemberData(nameof(HoleCases))]
    public void Only_what_is_surely_opaque_is_a_hole(string ui, string expected)
    {
        var box = canvas.Box(ui == "see-through box" ? new Color(0f, 0f, 0f, 0.9f) : Color.Black);
        // Anchor and pivot at zero measure from the top left corner, so the box covers 100 to 300
        // across and 50 to 150 down.
        box.Place(Vector2.Zero, new Vector2(200f, 100f), new Vector2(100f, 50f), Vector2.Zero);
        var image = box.Owner.GetComponent<Image>()!;
        switch (ui)
        {
            case "box off the pixel grid":
                // The box spans 100.5 to 299.7 and 50.5 to 150. Only pixels covered in full may be
                // masked, so the edges round inwards to 101 to 299 and 51 to 150.
                box.Place(Vector2.Zero, new Vector2(199.2f, 99.5f), new Vector2(100.5f, 50.5f), Vector2.Zero);
                break;
            case "nine-patch panel":
                image.Sprite = Panel;
                break;
            case "box faded by its group":
                // Even one percent of the world showing through rules a hole out.
                box.Owner.AddComponent<CanvasGroup>().Alpha = 0.99f;
                break;
            case "turned box":
                box.Transform.LocalEulerAngles = new Vector3(0f, 0f, 5f);
                break;
            case "half-filled bar":
                image.Fill = ImageFill.Horizontal;
                // Half of the rectangle is left unpainted, so its bounds no longer tell what is
                // hidden.
                image.FillAmount = 0.5f;
                break;
            case "frame with a see-through middle":
                image.Sprite = Frame;
                break;
            case "panel smaller than its corners":
                image.Sprite = Panel;
                // The left and right borders need 8 pixels together, so a box 6 wide has no room
                // for the middle band.
                box.Place(Vector2.Zero, new Vector2(6f, 100f), new Vector2(100f, 50f), Vector2.Zero);
                break;
            case "inactive box":
                box.Owner.SetActive(false);
                break;
        }

        canvas.World.Ui.Layout(force: true);

        var walk = new UiWalk();
        walk.Walk(canvas.World, UiCanvas.Width, UiCanvas.Height);
        var holes = walk.Holes;

        Assert.Equal(expected, string.Join(" ", holes.Select(static r => $"{r.X},{r.Y},{r.Width}x{r.Height}")));
    }

    public static TheoryData<string, bool> VeilCases => new()
    {
        { "locked button", true },
        { "veil of another sprite", false },
        { "opaque cover", false },
        { "veil over a see-through button", false },
        { "veil smaller than the button", false },
        { "inactive veil", false },
    };

    [Theory]
    [MemberData(nameof(VeilCases))]
    public void A_veil_is_found_only_where_folding_it_keeps_the_picture(string ui, bool found)
    {
        var button = canvas.Box(ui == "veil over a see-through button" ? new Color(0.2f, 0.3f, 0.4f, 0.8f) : new Color(0.2f, 0.3f, 0.4f));
        button.Place(new Vector2(0.5f, 0.5f), new Vector2(150f, 100f));
        button.Owner.GetComponent<Image>()!.Sprite = Panel;
        // This child is made before the veil, so the veil is the button's child 1, the index
        // expected below.
        canvas.Box(Color.White, button.Transform);
        var veil = canvas.Box(ui == "opaque cover" ? Color.Black : new Color(0f, 0f, 0f, 0.6f), button.Transform);
        veil.Stretch();
        // Folding recolours exactly the button's own pixels, so the veil has to share its sprite
        // as well as its rectangle.
        veil.Owner.GetComponent<Image>()!.Sprite = ui == "veil of another sprite" ? Frame : Panel;
        if (ui == "veil smaller than the button")
        {
            // Being 10 narrower, the veil leaves 5 pixels of the button bare on either side, which
            // folding would darken too.
            veil.Place(new Vector2(0.5f, 0.5f), new Vector2(140f, 100f));
        }

        if (ui == "inactive veil")
        {
            veil.Owner.SetActive(false);
        }

        canvas.World.Ui.Layout(force: true);

        var at = UiVeil.Find(button.Owner, out var colour);

        Assert.Equal(found ? 1 : -1, at);
        // Without a veil the colour handed out has zero opacity.
        Assert.Equal(found ? 0.6f : 0f, colour.A);
    }

    [Fact]
    public void A_colour_under_a_veil_is_what_blending_the_veil_over_it_gives()
    {
        var under = new Color(0.8f, 0.4f, 0.2f, 0.7f);
        var veil = new Color(0.1f, 0.2f, 0.3f, 0.6f);

        var mixed = UiVeil.Apply(under, veil);

        // Source-over of the veil on an opaque pixel of the colour; the colour's own opacity is kept.
        Assert.Equal(0.8f * 0.4f + 0.1f * 0.6f, mixed.R, 5);
        Assert.Equal(0.4f * 0.4f + 0.2f * 0.6f, mixed.G, 5);
        Assert.Equal(0.2f * 0.4f + 0.3f * 0.6f, mixed.B, 5);
        Assert.Equal(0.7f, mixed.A);
        // A clear veil has no weight in the mix, so the colour comes back as it went in.
        Assert.Equal(under, UiVeil.Apply(under, Color.Clear));
    }


    private static Texture Ringed(string name, int size, int clearRing, bool clearMiddle)
    {
        var t = new Texture(name, size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance in pixels to the nearest side, 0 on the outermost ring. The clear
                // middle starts at 4, matching the border given to the sprites, so the two have to
                // change together.
                var edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
                var clear = edge < clearRing || (clearMiddle && edge >= 4);
                t.SetPixel(x, y, clear ? Color.Clear : Color.White);
            }
        }

        return t;
    }
}
