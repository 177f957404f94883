/*
 * Tests small single-purpose components, each on a stage of its own: timed removal and hiding, an
 * arrow that faces a tagged point, two transform constraints and the push given to debris. The
 * pattern is to set up an object, add the component, run some frames and read the transform,
 * active state or velocity.
 */
using System.Numerics;
using Marksman.Engine.Mathematics;
using Marksman.Game.Effects;
using Marksman.TestSupport;

namespace Marksman.Game.Tests.Effects;

public class SmallBehaviourTests
{
    [Fact]
    public void Timed_removal_waits_its_time_and_a_pause_delays_it()
    {
        var stage = new Stage();
        var o = stage.Object("Debris");
        o.AddComponent<DestroyObject>();
        stage.Seconds(0.5f);
        stage.World.Clock.TimeScale = 0f;
        stage.Seconds(3f);
        stage.World.Clock.TimeScale = 1f;
        // Running time is now 32 + 29 frames, about 0.95 s, with the 3 s pause left out. The 6
        // frames that follow bring it to about 1.05 s, so the default delay is pinned between the
        // two.
        stage.Seconds(0.45f);
        Assert.False(o.IsDestroyed);
        stage.Seconds(0.1f);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Timed_hiding_counts_down_once_in_its_life()
    {
        var stage = new Stage();
        var o = stage.Object("Message");
        o.AddComponent<DisableObject>().time = 0.5f;
        stage.Seconds(0.6f);
        Assert.False(o.ActiveSelf);
        // Switching the object on again must not start a new countdown, so it is still visible
        // after four times its period.
        o.SetActive(true);
        stage.Seconds(2f);
        Assert.True(o.ActiveSelf);
    }

    [Fact]
    public void The_arrow_turns_to_the_point_only_when_there_is_one()
    {
        var stage = new Stage();
        var arrow = stage.Object("Arrow");
        // A tilted start makes an unwanted turn visible; with no rotation, a reset to identity
        // would go unnoticed.
        arrow.Transform.EulerAngles = new Vector3(10f, 20f, 0f);
        arrow.AddComponent<ArrowLookAt>();
        var before = arrow.Transform.Rotation;
        stage.Step(3);
        Assert.Equal(before, arrow.Transform.Rotation);

        var point = stage.Object("Goal");
        // The arrow finds its target by this tag, and it must do so even though the object appears
        // after several frames without one.
        point.Tag = "point";
        point.Transform.Position = new Vector3(5f, 0f, 0f);
        stage.Step();
        Assert.True(Vector3.Distance(Vector3.UnitX, arrow.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void Standing_upright_keeps_only_the_heading()
    {
        var stage = new Stage();
        var o = stage.Object("Post");
        o.Transform.EulerAngles = new Vector3(30f, 45f, 10f);
        o.AddComponent<UpdateRotation>();
        stage.Step();
        var e = o.Transform.EulerAngles;
        // Comparing through DeltaAngle accepts 359.999 as well as 0, since both are the same tilt.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, e.X), 3);
        Assert.Equal(45f, e.Y, 3);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, e.Z), 3);
    }

    [Fact]
    public void Holding_x_at_zero_keeps_the_other_coordinates()
    {
        var stage = new Stage();
        var o = stage.Object("Rail");
        o.Transform.LocalPosition = new Vector3(3f, 4f, 5f);
        o.AddComponent<UpdatePosition>();
        stage.Step();
        Assert.Equal(new Vector3(0f, 4f, 5f), o.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_debris_copy_is_pushed_backwards_each_time_it_is_switched_on(bool bodyOnChild)
    {
        var stage = new Stage();
        // Without gravity, the push is what gives the body its velocity.
        stage.World.Physics.Gravity = Vector3.Zero;
        var template = stage.World.CreateTemplate("Debris");
        template.AddComponent<StartAddForce>();
        var holder = bodyOnChild ? stage.World.CreateObject("Chunk", template.Transform) : template;
        holder.AddComponent<Marksman.Engine.Physics.BoxCollider>();
        holder.AddComponent<Marksman.Engine.Physics.Rigidbody>().Mass = 100f;

        // Facing +X, so backwards is -X.
        var copy = stage.World.Instantiate(template, Vector3.Zero, Rotations.Euler(new Vector3(0f, 90f, 0f)));
        var body = copy.GetComponentInChildren<Marksman.Engine.Physics.Rigidbody>()!;
        // A force turns into speed over two fixed steps of 0.02 s: three frames of 1/64 s.
        stage.Step(3);
        var first = body.Velocity;

        // 10000 to 20000 N on 100 kg for one step of 0.02 s: 2 to 4 m/s.
        Assert.InRange(-first.X, 1.99f, 4.01f);
        Assert.Equal(0f, first.Z, 3);

        copy.SetActive(false);
        copy.SetActive(true);
        stage.Step(3);
        // The second push adds to the speed the body still has, at least about 2 m/s more
        // backwards.
        Assert.True(body.Velocity.X < first.X - 1.9f);
        // Exactly twice the first speed would mean the same force was used again; the strength is
        // drawn anew at each activation.
        Assert.NotEqual(2f * first.X, body.Velocity.X, 3);
    }
}
