using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Game.Kits.Bullets;

/// <summary>What a bullet passes to the receiver it strikes.</summary>
public readonly record struct BulletHit(
    int Damage,
    Vector3 Direction,
    float HitForce,
    Vector3 Point,
    Vector3 Normal,
    float Distance,
    SceneObject? Shooter);
