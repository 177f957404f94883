using System.Numerics;

namespace Marksman.Content.Environments;

/// <summary>Stand-in (delete at merge): a place for an enemy.</summary>
public readonly record struct SpawnPoint(Vector3 Position, bool InCover, float Facing);
