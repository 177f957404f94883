using Marksman.Engine.Rendering;

namespace Marksman.Game.Play;

/// <summary>How full a health bar is and its colour: green when full, amber at half, red when nearly empty.</summary>
public static class HealthShade
{
    private static readonly Color Full = new(0.25f, 0.8f, 0.25f);
    private static readonly Color Half = new(0.95f, 0.75f, 0.15f);
    private static readonly Color Empty = new(0.85f, 0.12f, 0.1f);

    /// <summary>Hit points over full health, held within 0..1 (overkill and over-heal alike).</summary>
    public static float Fraction(int hp, int maxHp) => maxHp <= 0 ? 0f : Math.Clamp((float)hp / maxHp, 0f, 1f);

    public static Color ColorFor(float fraction)
    {
        var f = Math.Clamp(fraction, 0f, 1f);
        return f >= 0.5f ? Color.Lerp(Half, Full, (f - 0.5f) * 2f) : Color.Lerp(Empty, Half, f * 2f);
    }
}
