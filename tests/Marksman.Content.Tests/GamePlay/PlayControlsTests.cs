/*
 * Checks the desktop and on-screen controls in a running mission: buttons that act without firing,
 * the wheel and right button on the scope, and the keys that pause. Each test starts level 8
 * through the story's OK button, steps a few frames and sends input through the fixture. Shots are
 * recognised by the rifle's clip going down by one, so the clip is read before the click it is
 * compared with. Screen positions come from laid-out rectangles, which is why the layout runs
 * before a button's centre is taken.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Engine.Ui;
using Marksman.Game.Controls;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

[Collection(GameStaticsCollection.Name)]
public sealed class PlayControlsTests
{
    [Fact]
    public void On_screen_buttons_act_without_firing_and_the_mouse_fires_elsewhere()
    {
        var f = new GamePlayFixture(8, 8);
        // Set before the level starts, so that the on-screen controls are there when play begins.
        f.Store.SetInt(PlayerSettings.TouchControls.Key, 1);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        var rifle = Game_Controller.Static!.player!.GetComponentInChildren<GunAnimated>()!;
        // Each widget carries the same name as the control it stands for, and that name is how it
        // is found.
        foreach (var name in new[] { ControlNames.Fire1, ControlNames.Fire2, ControlNames.Reload, ControlNames.Gun, ControlNames.Jump, ControlNames.Run, ControlNames.Hold })
        {
            Assert.NotNull(f.World.Find(name)?.GetComponent<ControlButton>());
        }

        Assert.NotNull(f.World.FindObjectOfType<VirtualJoystick>());
        Assert.True(f.World.Input.CursorLocked);

        // A left click on the on-screen scope button opens the scope and does not also fire.
        f.World.Ui.Layout();
        var clip = rifle.Clip;
        f.Input.Click(Centre(f.World.Find(ControlNames.Fire2)!));
        f.Host.Step(3);
        Assert.True(rifle.Zooming);
        Assert.Equal(clip, rifle.Clip);

        // A click over the view (the look area) fires, once the rifle is ready.
        f.Host.Step(40);
        // A point over the open view with no button under it, the centre of a 1280 by 720 window.
        f.Input.Click(new Vector2(640f, 360f));
        f.Host.Step(3);
        Assert.Equal(clip - 1, rifle.Clip);
    }

    [Fact]
    public void The_wheel_walks_the_scope_steps_and_only_the_right_button_leaves_the_scope()
    {
        var f = new GamePlayFixture(8, 8, gun: 2);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        var rifle = Game_Controller.Static!.player!.GetComponent<GunHanddle>()!.CurrentGun!;
        var label = Game_Controller.Static.zoomMultiplier!;

        // Notches and where they leave the scope: (wheel, zoom step, magnification shown).
        (float Wheel, int Index, string Shown)[] notches =
        [
            (1f, 0, "2x"), (1f, 1, "4x"), (-1f, 0, "2x"), (-1f, 0, "2x"),
            (1f, 1, "4x"), (1f, 2, "6x"), (1f, 3, "8x"), (1f, 4, "10x"), (1f, 4, "10x"), (-1f, 3, "8x"),
        ];
        // The label follows from the step as (index + 1) * 2, so step 3 shows 8x. The repeated
        // notches test the ends: down at step 0 stays at 2x without leaving the scope, and up at
        // step 4 stays at 10x.
        foreach (var (wheel, index, shown) in notches)
        {
            f.Input.Scroll(wheel);
            f.Host.Step(60);
            Assert.True(rifle.Zooming, $"still in the scope after {wheel} to step {index}");
            Assert.Equal(index, rifle.IndexZoom);
            Assert.True(label.ActiveSelf);
            Assert.Equal(shown, label.GetComponent<Text>()!.Value);
        }

        // The right button closes the scope in one press, whatever step it stands at; here it is
        // step 3.
        f.Input.Click(new Vector2(640f, 360f), PointerButton.Right);
        f.Host.Step(30);
        Assert.False(rifle.Zooming);
        Assert.False(label.ActiveSelf);

        // The wheel down from the open sights does nothing; up opens the scope at its first step.
        f.Input.Scroll(-1f);
        f.Host.Step(5);
        Assert.False(rifle.Zooming);
        f.Input.Scroll(1f);
        f.Host.Step(5);
        Assert.True(rifle.Zooming);
        Assert.Equal(0, rifle.IndexZoom);
    }

    [Fact]
    public void Escape_and_p_pause_and_resume_with_the_cursor_freed_while_paused()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(5);

        f.Input.Tap(Key.Escape);
        f.Host.Step(2);
        Assert.True(GamePlayScript.Static!.popups[GamePlayScript.PausePanel].ActiveSelf);
        Assert.False(f.World.Input.CursorLocked);

        // Pausing with one key and resuming with the other shows that both work the same switch.
        f.Input.Tap(Key.P);
        f.Host.Step(2);
        Assert.False(GamePlayScript.Static.popups[GamePlayScript.PausePanel].ActiveSelf);
        Assert.True(f.World.Input.CursorLocked);
    }

    /// <summary>
    /// Gives the middle of a widget's current rectangle, so X 100 and width 40 give 120. It needs a
    /// RectTransform and a finished layout, or the click lands in the wrong place.
    /// </summary>
    private static Vector2 Centre(SceneObject widget)
    {
        var r = widget.GetComponent<RectTransform>()!.Rect;
        return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }
}
