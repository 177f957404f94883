using System.Numerics;
using Marksman.Engine.Ui;
using Marksman.TestSupport;

namespace Marksman.Engine.Tests.Fuzz;

/// <summary>
/// A press held on a button clicks it on release only if the button can still be reached there: a canvas hidden
/// or a panel put over it meanwhile (as the game does the moment a level's outcome is decided) takes the click away.
/// </summary>
public class ReleaseUnderCoverTests
{
    [Theory]
    [InlineData("nothing", 1)]
    [InlineData("canvas hidden", 0)]
    [InlineData("panel over it", 0)]
    [InlineData("see-through panel over it", 1)]
    public void A_held_press_clicks_on_release_only_where_the_button_is_still_reachable(string change, int clicks)
    {
        var stage = new Stage();
        var canvas = stage.Canvas();
        var clicked = 0;
        stage.Element(canvas, "Button", 540f, 310f, 200f, 100f).AddComponent<Button>().AddListener(() => clicked++);
        var cover = stage.Element(stage.Canvas(sortOrder: 8), "Cover", 0f, 0f, 1280f, 720f);
        cover.GetComponent<Image>()!.RaycastTarget = change != "see-through panel over it";
        cover.SetActive(false);
        stage.Step();

        stage.Input.PointerDown(new Vector2(640f, 360f));
        stage.Step();
        if (change == "canvas hidden")
        {
            canvas.GetComponent<Canvas>()!.Enabled = false;
        }
        else if (change != "nothing")
        {
            cover.SetActive(true);
        }

        stage.Step();
        stage.Input.PointerUp();
        stage.Step();

        Assert.Equal(clicks, clicked);
    }
}
