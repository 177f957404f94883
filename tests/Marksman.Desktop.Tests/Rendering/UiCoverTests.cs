/*
 * Checks which rectangle of the window the UI leaves open for the world. Build makes the named
 * scene on the canvas, a forced layout settles its rectangles, and UiWalk then reports the open
 * part in pixels from the top left. The names tie the Covers rows to the cases in Build: a name
 * without a case there leaves the canvas empty and the whole window open.
 */
using System.Numerics;
using Marksman.Desktop.Rendering;
using Marksman.Desktop.Rendering.UiDrawing;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;

namespace Marksman.Desktop.Tests.Rendering;

/// <summary>Only opaque plain fills hide the world; what they leave open is where it is drawn.</summary>
public sealed class UiCoverTests
{
    private const int Width = UiCanvas.Width;
    private const int Height = UiCanvas.Height;

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no boxes carry over from one to
    /// the next.
    /// </summary>
    private readonly UiCanvas canvas = new();

    public static TheoryData<string, float, float, float, float> Covers => new()
    {
        // The scope view: black bars either side of a lens the window's height across.
        { "scope bars", 280f, 0f, 720f, 720f },
        { "opaque full-window panel", 0f, 0f, 0f, 0f },
        { "top strip", 0f, 100f, 1280f, 620f },
        { "dim layer", 0f, 0f, 1280f, 720f },
        { "opaque sprite", 0f, 0f, 1280f, 720f },
        { "bars faded by their group", 0f, 0f, 1280f, 720f },
        { "turned panel", 0f, 0f, 1280f, 720f },
        { "inactive panel", 0f, 0f, 1280f, 720f },
        { "box inside the window", 0f, 0f, 1280f, 720f },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Leaves_open_what_no_opaque_plain_fill_covers(string ui, float x, float y, float width, float height)
    {
        Build(ui);
        canvas.World.Ui.Layout(force: true);

        var walk = new UiWalk();
        walk.Walk(canvas.World, Width, Height);
        var open = walk.Open;

        Assert.Equal((x, y, width, height), (open.X, open.Y, open.Width, open.Height));
        // The six names are the cases where nothing counted as cover; bars, strip and full panel
        // each take something away.
        Assert.Equal(ui is "dim layer" or "opaque sprite" or "bars faded by their group" or "turned panel" or "inactive panel" or "box inside the window",
            UiCover.IsWhole(open, Width, Height));
    }

    private void Build(string ui)
    {
        switch (ui)
        {
            case "scope bars":
                Bar(0);
                Bar(1);
                break;
            case "opaque full-window panel":
                Fill(Color.Black);
                break;
            case "top strip":
                var strip = Box(Color.Black);
                // Y runs downwards here, so anchors and pivot at 0 hang the strip from the top
                // edge, and its height of 100 leaves 620 open below.
                strip.AnchorMin = new Vector2(0f, 0f);
                strip.AnchorMax = new Vector2(1f, 0f);
                strip.Pivot = new Vector2(0.5f, 0f);
                strip.SizeDelta = new Vector2(0f, 100f);
                break;
            case "dim layer":
                Fill(new Color(0f, 0f, 0f, 0.65f));
                break;
            case "opaque sprite":
                // The colour is opaque, but the shape is now the texture's, so the fill is no
                // longer plain.
                Fill(Color.Black).Owner.GetComponent<Image>()!.Sprite = new Sprite(new Texture("round", 4, 4), 1);
                break;
            case "bars faded by their group":
                // One bar is enough: if it counted despite the fading, the open part would begin
                // at 280.
                Bar(0).Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
                break;
            case "turned panel":
                Fill(Color.Black).Transform.LocalEulerAngles = new Vector3(0f, 0f, 10f);
                break;
            case "inactive panel":
                Fill(Color.Black).Owner.SetActive(false);
                break;
            case "box inside the window":
                // The open part is a single rectangle, and a box with free space on all sides
                // cannot be cut out of one.
                Box(Color.Black).Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 300f));
                break;
        }
    }

    /// <summary>
    /// Each bar is anchored to its own half of the window, 640 wide, and loses 360 to the size
    /// delta, which leaves 280. The pivot on the outer side keeps it against the window's edge, so
    /// the gap is 1280 - 2 × 280 = 720.
    /// </summary>
    private RectTransform Bar(int side)
    {
        var rect = Box(Color.Black);
        rect.AnchorMin = new Vector2(side * 0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f + (side * 0.5f), 1f);
        rect.Pivot = new Vector2(side == 0 ? 0f : 1f, 0.5f);
        rect.SizeDelta = new Vector2(-360f, 0f);
        return rect;
    }

    private RectTransform Fill(Color colour)
    {
        var rect = Box(colour);
        rect.Stretch();
        return rect;
    }

    private RectTransform Box(Color colour) => canvas.Box(colour);
}
