using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Engine.Ui;
using Marksman.Game.Controls;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

[Collection("GameRecord")]
public sealed class PlayControlsTests
{
    [Fact]
    public void On_screen_buttons_act_without_firing_and_the_mouse_fires_elsewhere()
    {
        var f = new GamePlayFixture(8, 8);
        f.Store.SetInt(DesktopPrefs.TouchControlsKey, 1);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        var rifle = Game_Controller.Static!.player!.GetComponentInChildren<GunAnimated>()!;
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
        f.Input.Click(new Vector2(640f, 360f));
        f.Host.Step(3);
        Assert.Equal(clip - 1, rifle.Clip);
    }

    [Fact]
    public void The_wheel_steps_the_zoom_slider_and_escape_pauses_with_the_cursor_freed()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        var slider = Game_Controller.Static!.slider!;
        f.Input.Scroll(1f);
        f.Host.Step();
        Assert.Equal(0.25f, slider.Value, 3);

        f.Input.Tap(Key.Escape);
        f.Host.Step(2);
        Assert.True(GamePlayScript.Static!.popups[GamePlayScript.PausePanel].ActiveSelf);
        Assert.False(f.World.Input.CursorLocked);

        f.Input.Tap(Key.P);
        f.Host.Step(2);
        Assert.False(GamePlayScript.Static.popups[GamePlayScript.PausePanel].ActiveSelf);
        Assert.True(f.World.Input.CursorLocked);
    }

    private static Vector2 Centre(SceneObject widget)
    {
        var r = widget.GetComponent<RectTransform>()!.Rect;
        return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }
}
