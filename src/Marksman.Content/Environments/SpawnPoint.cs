using System.Numerics;
using Marksman.Engine.Mathematics;

namespace Marksman.Content.Environments;

/// <summary>
/// A place to stand an enemy: <see cref="Position"/> is where its feet go (on the ground, or on a structure such
/// as a tower platform), <see cref="InCover"/> whether it stands behind something, <see cref="Yaw"/> its facing.
/// </summary>
public readonly record struct SpawnPoint(Vector3 Position, bool InCover, float Yaw)
{
    public Quaternion Rotation => Rotations.Euler(0f, Yaw, 0f);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
}
