using Marksman.Engine.Core;
using Marksman.Engine.Paths;

namespace Marksman.Game.Missions;

/// <summary>
/// Halts a path mover at chosen points of its path for a while (a jeep at a checkpoint barrier), then lets it
/// drive on. <see cref="points"/> and <see cref="seconds"/> pair up by index.
/// </summary>
public sealed class PathHalts : Component
{
    public PathMover? mover;
    public int[] points = [];
    public float[] seconds = [];

    private bool bound;

    protected override void OnStart()
    {
        if (mover != null && !bound)
        {
            bound = true;
            mover.PointReached += Halt;
        }
    }

    private void Halt(int point)
    {
        var i = Array.IndexOf(points, point);
        if (i < 0 || i >= seconds.Length || mover == null || !mover.IsMoving)
        {
            return;
        }

        mover.Stop();
        Invoke(nameof(DriveOn), seconds[i]);
    }

    private void DriveOn() => mover?.Resume();
}
