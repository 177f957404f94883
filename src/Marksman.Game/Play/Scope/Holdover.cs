namespace Marksman.Game.Play.Scope;

/// <summary>How far a bullet falls over a range, as the angle a shooter holds above the target.</summary>
public static class Holdover
{
    /// <summary>
    /// Milliradians to hold over at <paramref name="range"/> metres: the bullet's fall over its time of flight,
    /// divided by the range (the slowing from drag is small at these ranges and left out).
    /// </summary>
    public static float Mils(float range, float bulletSpeed, float gravity)
    {
        if (range <= 0f || bulletSpeed <= 0f)
        {
            return 0f;
        }

        var flight = range / bulletSpeed;
        var drop = 0.5f * gravity * flight * flight;
        return drop / range * 1000f;
    }

    /// <summary>Canvas units from the view's centre to a mark <paramref name="mils"/> below it, for a vertical field of view.</summary>
    public static float MarkOffset(float mils, float fieldOfView, float canvasHeight)
    {
        var half = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        return half <= 0f ? 0f : MathF.Tan(mils / 1000f) / half * (canvasHeight * 0.5f);
    }
}
