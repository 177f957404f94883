using System.Numerics;
using Marksman.Engine.Mathematics;

namespace Marksman.Game.Enemies;

/// <summary>An enemy's aim error: a random offset of up to <c>spread</c> hundredths of a unit on each axis.</summary>
public static class AimSpread
{
    public static Vector3 Offset(RandomSource random, float spread) => new Vector3(
        random.Range(-spread, spread),
        random.Range(-spread, spread),
        random.Range(-spread, spread)) / 100f;
}
