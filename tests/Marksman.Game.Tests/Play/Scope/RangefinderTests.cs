/*
 * Covers the aiming aids of the scope: the holdover sum, the rangefinder's timed readings and the
 * scale of mil marks. The sum is tested as a plain function. The other two run as components in a
 * small world, built inside the start callback and then stepped, so their results are read from
 * the fields and objects they update. Holdover links the parts, as its figures reappear in the
 * rangefinder's text and in the positions of the marks.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Kits.Bullets;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play.Scope;

namespace Marksman.Game.Tests.Play.Scope;

[Collection(GameStaticsCollection.Name)]
public class RangefinderTests
{
    /// <summary>
    /// The drop is half of gravity times flight time squared, divided by the range. At 100 m and
    /// 400 m/s the flight takes 0.25 s, the drop is 0.307 m, and 0.307 m over 100 m is 3.07 mils.
    /// Range zero must give 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 400f, 3.07f)]
    [InlineData(200f, 400f, 6.13f)]
    [InlineData(200f, 800f, 1.53f)]
    [InlineData(0f, 400f, 0f)]
    public void Holdover_grows_with_range_and_falls_with_the_square_of_bullet_speed(float range, float speed, float mils) =>
        Assert.Equal(mils, Holdover.Mils(range, speed, 9.81f), 2);

    [Fact]
    public void Reads_the_range_through_the_shooters_own_body_a_few_times_a_second_with_the_rifles_holdover()
    {
        Rangefinder? finder = null;
        SceneObject? wall = null;
        var host = GameWorld.Start(world =>
        {
            var shooter = world.CreateObject("Shooter");
            // This box reaches up to y = 2 and so encloses the eye at 1.6, which means a ray that
            // did not skip the shooter could stop on his own body.
            shooter.AddComponent<BoxCollider>().Size = new Vector3(2f, 4f, 2f);
            var eye = world.CreateObject("Eye", shooter.Transform);
            eye.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            var view = eye.AddComponent<Camera>();
            var bullet = world.CreateTemplate("Bullet");
            bullet.AddComponent<SniperBullet>().Speed = 400f;
            var gun = world.CreateObject("Gun", shooter.Transform).AddComponent<Gun>();
            gun.Bullets = bullet;
            var guns = shooter.AddComponent<GunHanddle>();
            guns.Guns = [gun];
            guns.CurrentGun = gun;

            wall = world.CreateObject("Wall");
            // The wall is 1 m thick, so its near face stands at exactly 100 m.
            wall.Transform.Position = new Vector3(0f, 1.6f, 100.5f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 1f);

            var lens = world.CreateObject("Lens");
            finder = lens.AddComponent<Rangefinder>();
            finder.view = view;
            finder.shooter = shooter.Transform;
            finder.guns = guns;
            finder.rangeText = world.CreateObject("Range", lens.Transform).AddComponent<Text>();
            finder.holdText = world.CreateObject("Hold", lens.Transform).AddComponent<Text>();
        });
        host.Step(2);
        Assert.Equal(100, finder!.Range);
        Assert.Equal("100 m", finder.rangeText!.Value);
        Assert.Equal("hold 3.1 mil", finder.holdText!.Value);

        // The wall goes: the reading holds until the next one is due, then says nothing is in range.
        wall!.Transform.Position = new Vector3(0f, 1.6f, 5000f);
        // Two frames are too short for a new reading to fall due, whereas the 0.3 s below is long
        // enough.
        host.Step(2);
        Assert.Equal(100, finder.Range);
        host.StepSeconds(0.3f);
        // A range of -1 stands for no reading, and the hold text is then emptied because there is
        // no distance to work it out from.
        Assert.Equal(-1, finder.Range);
        Assert.Equal("--- m", finder.rangeText.Value);
        Assert.Equal(string.Empty, finder.holdText.Value);
    }

    /// <summary>
    /// A wider view packs the marks closer, so fewer stay on: at step 5 just marks 5 and 10 are
    /// active. The last two rows show that 40 degrees thins them no further than 20.
    /// </summary>
    [Theory]
    [InlineData(5f, 1, 5)]
    [InlineData(12f, 2, 1)]
    [InlineData(20f, 5, 1)]
    [InlineData(40f, 5, 1)]
    public void Marks_stay_true_to_the_zoom_and_thin_out_when_they_would_crowd(float fieldOfView, int step, int numbered)
    {
        MilScale? scale = null;
        Camera? view = null;
        var host = GameWorld.Start(world =>
        {
            view = world.CreateObject("Eye").AddComponent<Camera>();
            scale = world.CreateObject("Scale").AddComponent<MilScale>();
            scale.view = view;
            scale.marks = new RectTransform[10];
            scale.numbers = new SceneObject?[10];
            for (var i = 0; i < 10; i++)
            {
                scale.marks[i] = world.CreateObject("Mil" + (i + 1)).AddComponent<RectTransform>();
                scale.numbers[i] = world.CreateObject("Number" + (i + 1));
            }
        });
        // The zoom is set after the scale is built, so the marks have to follow the camera during
        // a step.
        view!.FieldOfView = fieldOfView;
        host.Step(1);

        for (var i = 0; i < 10; i++)
        {
            var mils = i + 1;
            Assert.Equal(mils % step == 0, scale!.marks[i].Owner.ActiveSelf);
            // Index 0 is the 1 mil mark. Hidden marks must hold their true offset too.
            Assert.Equal(Holdover.MarkOffset(mils, fieldOfView, 720f), scale.marks[i].AnchoredPosition.Y, 3);
        }

        var shown = 0;
        foreach (var n in scale!.numbers)
        {
            shown += n!.ActiveSelf ? 1 : 0;
        }

        Assert.Equal(numbered, shown);
    }
}
