/*
 * Checks how one press is shared between the UI and the 3D world behind it. Each case puts a wall
 * with a collider in front of the camera, lays a button, a panel or nothing over it, then presses
 * and releases in separate frames. Touched counts what reaches the wall, and a list records button
 * clicks.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.TestSupport;

namespace Marksman.Engine.Tests.Ui;

/// <summary>The UI gets the pointer first; the collider under it only when no element took the press.</summary>
public class PointerBeforeColliderTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    /// <summary>
    /// The button spans 540 to 740 across and 310 to 410 down. Centre is inside it, while offsets
    /// of 300 across or 200 down land at 940 and 560, outside.
    /// </summary>
    public static TheoryData<string, Vector2, bool, string> Presses => new()
    {
        // what covers the collider, where the press lands, whether the world behind gets it, who clicked
        { "button", Centre, false, "Button" },
        { "button", Centre + new Vector2(300f, 0f), true, "" },
        { "button", Centre + new Vector2(0f, 200f), true, "" },
        { "panel", Centre, false, "" },
        { "see-through panel", Centre, true, "" },
        { "nothing", Centre, true, "" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_goes_to_the_topmost_element_and_to_the_collider_only_when_no_element_took_it(
        string cover, Vector2 press, bool colliderGetsIt, string clicked)
    {
        var stage = new Stage();
        var camera = stage.Object("Camera").AddComponent<Camera>();
        camera.Transform.Position = Vector3.Zero;

        // A wide wall straight ahead, so presses beside the button still land on it.
        var wall = stage.Object("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(40f, 40f, 1f);
        var touched = wall.AddComponent<Touched>();

        var clicks = new List<string>();
        var canvas = stage.Canvas();
        if (cover == "button")
        {
            var b = stage.Element(canvas, "Button", 540f, 310f, 200f, 100f).AddComponent<Button>();
            b.AddListener(() => clicks.Add("Button"));
        }
        else if (cover != "nothing")
        {
            var panel = stage.Element(canvas, "Panel", 0f, 0f, 1280f, 720f);
            // The panel fills the whole 1280 by 720 area in both cases, so only this flag decides
            // whether it takes the press.
            panel.GetComponent<Image>()!.RaycastTarget = cover == "panel";
        }

        stage.Step();
        stage.Input.PointerDown(press);
        stage.Step();
        stage.Input.PointerUp();
        stage.Step();

        // The release is checked along with the press, so a wall that got one without the other
        // fails.
        Assert.Equal(colliderGetsIt ? 1 : 0, touched.Downs);
        Assert.Equal(colliderGetsIt ? 1 : 0, touched.Ups);
        // An empty name expects an empty list, so a stray click fails the case too.
        Assert.Equal(clicked == "" ? [] : [clicked], clicks);
    }

    /// <summary>
    /// Sits on the same object as the collider and counts the pointer calls that reach it.
    /// </summary>
    private sealed class Touched : Component
    {
        public int Downs { get; private set; }

        public int Ups { get; private set; }

        protected internal override void OnPointerDown() => Downs++;

        protected internal override void OnPointerUp() => Ups++;
    }
}
