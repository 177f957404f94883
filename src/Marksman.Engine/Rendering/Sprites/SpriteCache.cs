namespace Marksman.Engine.Rendering.Sprites;

/// <summary>
/// Sprites drawn in code, each (key, size) drawn once on first use and shared after. The game supplies the keys
/// and the drawing; sizes are clamped to 8..1024 pixels. Safe to use from several threads.
/// </summary>
public sealed class SpriteCache<TKey>(Func<TKey, int, Sprite> draw)
    where TKey : notnull
{
    public const int MinSize = 8;
    public const int MaxSize = 1024;

    private readonly Dictionary<(TKey Key, int Size), Sprite> cache = [];
    private readonly Lock cacheLock = new();

    public Sprite Get(TKey key, int size)
    {
        size = Math.Clamp(size, MinSize, MaxSize);
        lock (cacheLock)
        {
            if (!cache.TryGetValue((key, size), out var sprite))
            {
                sprite = draw(key, size);
                cache[(key, size)] = sprite;
            }

            return sprite;
        }
    }
}
