using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Engine.Mathematics;
using Marksman.Game.Controls;

namespace Marksman.Game.Play.Pilot;

/// <summary>
/// The player's feet, through the walk axes: a sidestep out of the line of fire when hit (the player then stands
/// where the step ended, as a gun that has found a spot keeps firing at it), a step back behind the crest while
/// the rifle reloads under fire, and a walk back to that stand. It keeps near the post the mission put the player
/// on, so it never walks off the high ground, and stands still on a moving vehicle.
/// </summary>
public sealed class Footwork(RandomSource random, PilotProfile profile)
{
    /// <summary>A jump of more than this (metres, in one frame) is the mission placing the player on a new post.</summary>
    private const float Placed = 3f;

    /// <summary>How far from the post the feet may take the player.</summary>
    private const float Leash = 4f;

    /// <summary>Closer than this to the post counts as on it.</summary>
    private const float OnPost = 0.3f;

    /// <summary>Seconds after a hit in which the player counts as under fire.</summary>
    private const float UnderFire = 5f;

    /// <summary>Walk input of a careful step (the controller squares it: about a third of the walking speed).</summary>
    private const float Step = 0.6f;

    private Vector3 post;
    private Vector3 stand;
    private Vector3 last;
    private bool placed;
    private float dodgeUntil = -1f;
    private float dodgeSide;
    private float hitAt = -100f;

    /// <summary>The player was hit at <paramref name="now"/>: sidestep, away from the post's far side.</summary>
    public void Hit(Vector3 position, Transform view, float now)
    {
        hitAt = now;
        if (!profile.Dodges)
        {
            return;
        }

        if (now < dodgeUntil)
        {
            return;
        }

        var side = Local(view, position - post).X;
        dodgeSide = MathF.Abs(side) > Leash / 2f ? -MathF.Sign(side) : (random.Value < 0.5f ? -1f : 1f);
        dodgeUntil = now + 0.6f + (0.6f * random.Value);
    }

    /// <summary>Feeds this frame's walk; <paramref name="reloading"/> while the rifle is out of action.</summary>
    public void Walk(InputSystem input, Vector3 position, Transform view, float now, bool riding, bool reloading)
    {
        if (!placed || Vector3.Distance(position, last) > Placed)
        {
            post = position;
            stand = position;
            placed = true;
        }

        last = position;
        if (riding)
        {
            post = position;
            stand = position;
            return;
        }

        var fromPost = Local(view, position - post);
        var away = Local(view, position - stand);
        Vector2 walk;
        if (now < dodgeUntil && MathF.Abs(fromPost.X + dodgeSide) < Leash)
        {
            walk = new Vector2(dodgeSide * Step, 0f);
            stand = position;
        }
        else if (profile.Dodges && reloading && now - hitAt < UnderFire && away.Length() < Leash / 2f)
        {
            walk = new Vector2(0f, -Step);
        }
        else if (away.Length() > OnPost)
        {
            walk = -Vector2.Normalize(away) * Step;
        }
        else
        {
            return;
        }

        input.FeedAxis(ControlNames.Horizontal, walk.X);
        input.FeedAxis(ControlNames.Vertical, walk.Y);
    }

    /// <summary>Forget the post (a new level or the player taken out for a cut-scene).</summary>
    public void Reset() => placed = false;

    /// <summary>A ground offset in the view's frame: x to the right, y ahead.</summary>
    private static Vector2 Local(Transform view, Vector3 offset)
    {
        var yaw = Rotations.ToEuler(view.Rotation).Y * Mathf.Deg2Rad;
        var (sin, cos) = MathF.SinCos(yaw);
        return new Vector2((offset.X * cos) - (offset.Z * sin), (offset.X * sin) + (offset.Z * cos));
    }
}
