/*
 * Drives Footwork with made-up positions and clock times, then reads back what it fed to the walk
 * axes. Nothing here moves a body: each call states where the player stands, and the world exists
 * just to supply a view transform. One Footwork keeps its state across the calls of a scenario, so
 * the first walk at the origin comes before any hit and the times passed must rise.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Engine.Mathematics;
using Marksman.Game.Controls;
using Marksman.Game.Play.Pilot;

namespace Marksman.Game.Tests.Play.Pilot;

/// <summary>The human feet on a post at the origin, the view facing +Z: what they feed to the walk axes.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FootworkTests
{
    private static Transform View()
    {
        var host = GameWorld.Start(w => w.CreateObject("Eye"));
        return host.World.Find("Eye")!.Transform;
    }

    /// <summary>One frame's walk (x sideways, y ahead) at <paramref name="at"/>.</summary>
    private static Vector2 Walk(Footwork feet, Vector3 at, Transform view, float now, bool riding = false, bool reloading = false)
    {
        // A new input system for each call means the axes read back hold what this one call fed
        // in, with nothing left from the frame before.
        var input = new InputSystem(new ScriptedInput());
        feet.Walk(input, at, view, now, riding, reloading);
        return new Vector2(input.GetAxis(ControlNames.Horizontal), input.GetAxis(ControlNames.Vertical));
    }

    [Fact]
    public void A_hit_sidesteps_and_the_player_then_stands_where_the_step_ended()
    {
        var view = View();
        var feet = new Footwork(new RandomSource(1), PilotProfile.Human);
        Assert.Equal(Vector2.Zero, Walk(feet, Vector3.Zero, view, 0f));
        feet.Hit(Vector3.Zero, view, 1f);
        var step = Walk(feet, Vector3.Zero, view, 1.1f);
        Assert.True(MathF.Abs(step.X) > 0.5f && step.Y == 0f, $"{step}");

        // The test does not assume a side: the sign of the step decides whether it ends at x = 1.2
        // or x = -1.2.
        var ended = new Vector3(MathF.Sign(step.X) * 1.2f, 0f, 0f);
        Walk(feet, ended, view, 1.3f);
        // Two seconds after the hit the feet are still 1.2 m off the post, so a zero walk shows
        // that the stand has moved with the step.
        Assert.Equal(Vector2.Zero, Walk(feet, ended, view, 3f));

        // Pushed a metre off that stand, the feet walk back to it.
        var back = Walk(feet, ended + new Vector3(0f, 0f, 1f), view, 4f);
        Assert.True(back.Y < -0.5f, $"{back}");
    }

    [Fact]
    public void Near_the_end_of_the_leash_a_hit_steps_back_towards_the_post()
    {
        var view = View();
        var feet = new Footwork(new RandomSource(1), PilotProfile.Human);
        Walk(feet, Vector3.Zero, view, 0f);
        // Small moves of 0.1 m bring the player 3 m from the post by 0.3 s, ahead of the hit at 1
        // s.
        for (var i = 1; i <= 30; i++)
        {
            Walk(feet, new Vector3(i * 0.1f, 0f, 0f), view, i * 0.01f);
        }

        feet.Hit(new Vector3(3f, 0f, 0f), view, 1f);
        Assert.True(Walk(feet, new Vector3(3f, 0f, 0f), view, 1.1f).X < -0.5f);
    }

    [Fact]
    public void Under_fire_it_steps_back_to_reload_and_on_a_vehicle_it_stands_still()
    {
        var view = View();
        var feet = new Footwork(new RandomSource(1), PilotProfile.Human);
        Walk(feet, Vector3.Zero, view, 0f);
        feet.Hit(Vector3.Zero, view, 1f);
        Assert.True(Walk(feet, Vector3.Zero, view, 3f, reloading: true).Y < -0.5f);

        var riding = new Footwork(new RandomSource(1), PilotProfile.Human);
        Walk(riding, Vector3.Zero, view, 0f, riding: true);
        riding.Hit(Vector3.Zero, view, 1f);
        // A hit 0.1 s old brings a sidestep on foot in the first test, so zero here comes from
        // riding alone.
        Assert.Equal(Vector2.Zero, Walk(riding, new Vector3(0.5f, 0f, 0.5f), view, 1.1f, riding: true));
    }
}
