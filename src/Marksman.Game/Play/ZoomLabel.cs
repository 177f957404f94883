namespace Marksman.Game.Play;

/// <summary>The scope magnification shown for a field of view; bounds are strict.</summary>
public static class ZoomLabel
{
    /// <summary>The label, or null when the field of view falls on a bound or is 46 and more.</summary>
    public static string? For(float f)
    {
        if (f > 36f && f < 46f)
        {
            return "2x";
        }

        if (f > 26f && f < 36f)
        {
            return "4x";
        }

        if (f > 16f && f < 26f)
        {
            return "6x";
        }

        if (f > 6f && f < 16f)
        {
            return "8x";
        }

        return f < 6f ? "10x" : null;
    }
}
