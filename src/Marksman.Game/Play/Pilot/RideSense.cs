using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Game.Play.Pilot;

/// <summary>Tells a ride (a jeep carrying the player) from a walk: the view moves faster than feet carry it.</summary>
public sealed class RideSense
{
    /// <summary>Metres per second of view motion above which the view counts as carried.</summary>
    private const float RidingSpeed = 2f;

    private Vector3 lastEye;

    /// <summary>True while the view moved faster than a walk since the last frame (<paramref name="dt"/> seconds ago).</summary>
    public bool Riding(Transform view, float dt)
    {
        var eye = view.Position;
        var moved = Vector3.Distance(eye, lastEye);
        lastEye = eye;
        return dt > 0f && moved / dt > RidingSpeed;
    }
}
