/*
 * Gives a walking character a fixed load of per-frame work: a move, two ray queries, an overlap
 * query and a text change. OnStart fetches the controller that OnUpdate moves, so the owner needs
 * a CharacterController, and Counter must be set before the first update.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Engine.Ui;

namespace Marksman.Engine.Tests.Performance;

/// <summary>Walks a character back and forth, casts a few rays and shows a counter, the way game scripts do each frame.</summary>
internal sealed class Patrol : Component
{
    /// <summary>
    /// Ready-made strings, so showing a digit formats nothing; frame 123 shows "3".
    /// </summary>
    private static readonly string[] Counts = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    /// <summary>
    /// Both lists are handed to the queries again each frame instead of being made anew.
    /// </summary>
    private readonly List<Collider> near = [];
    private readonly List<RaycastHit> hits = [];
    private CharacterController? controller;

    public Text? Counter { get; set; }

    public int Hits { get; private set; }

    protected internal override void OnStart() => controller = Owner.GetComponent<CharacterController>();

    protected internal override void OnUpdate()
    {
        var frame = World.Clock.FrameCount;
        // Integer division flips the heading every 50 frames: 0 to 49 give +X, 50 to 99 give -X.
        var heading = (frame / 50) % 2 == 0 ? Vector3.UnitX : -Vector3.UnitX;
        controller!.Move((heading * 2f + new Vector3(0f, -9.81f, 0f)) * World.Clock.DeltaTime);

        var from = Transform.Position + Vector3.UnitY;
        if (World.Physics.Raycast(from, -Vector3.UnitY, 5f, out var hit) && hit.Collider != null)
        {
            Hits++;
        }

        World.Physics.RaycastAll(from, Vector3.UnitZ, 20f, hits);
        World.Physics.OverlapSphere(Transform.Position, 3f, near);
        Counter!.Value = Counts[frame % Counts.Length];
    }
}
