using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;

namespace Marksman.Game.Missions;

/// <summary>
/// A squad on the move: while the mission's tween carries its object, the squad turns to its way and every
/// soldier in it runs; once the tween stops, they stand at ease. The soldiers keep their places in the
/// formation, so the squad reads as one file moving on its path.
/// </summary>
public sealed class SquadWalk : Component
{
    /// <summary>Metres per frame below which the squad counts as standing.</summary>
    private const float StillDistance = 0.002f;

    private readonly List<LegacyAnimation> soldiers = new(16);
    private Vector3 last;
    private bool moving;
    private bool known;

    /// <summary>The clip played while moving ("Run" at a squad's pace).</summary>
    public string MoveClip = "Run";

    public string RestClip = "Idle";

    protected override void OnEnable()
    {
        soldiers.Clear();
        Owner.GetComponentsInChildren(soldiers, true);
        last = Transform.Position;
        known = false;
    }

    protected override void OnUpdate()
    {
        var now = Transform.Position;
        var step = now - last;
        step.Y = 0f;
        last = now;
        var isMoving = step.Length() > StillDistance;
        if (isMoving)
        {
            Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(step));
        }

        if (known && isMoving == moving)
        {
            return;
        }

        known = true;
        moving = isMoving;
        var clip = moving ? MoveClip : RestClip;
        for (var i = 0; i < soldiers.Count; i++)
        {
            soldiers[i].CrossFade(clip, 0.2f);
        }
    }
}
