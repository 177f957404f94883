namespace Marksman.Game.Kits.Bullets;

/// <summary>Hit-kind codes a body part passes on as the death suffix.</summary>
public static class HitKind
{
    public const int Body = 0;
    public const int Head = 1;
    public const int Limb = 2;

    /// <summary>The word shown for a kill of this kind, empty for a plain body hit.</summary>
    public static string Name(int suffix) => suffix switch
    {
        Head => "headshot",
        Limb => "limb shot",
        _ => string.Empty,
    };
}
