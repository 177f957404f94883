namespace Marksman.Game.Ads.Sdk;

/// <summary>An axis-aligned rectangle, top-left origin, y downwards.</summary>
public readonly record struct AdRect(float X, float Y, float Width, float Height)
{
    public bool Contains(float x, float y) => x >= X && x <= X + Width && y >= Y && y <= Y + Height;
}
