namespace Marksman.Game.Play.Results;

/// <summary>What one mission's shooting came to: trigger pulls, bullets that struck a character, kills.</summary>
public readonly record struct MissionResult(int Shots, int Hits, int Headshots, int LongestKill, int Seconds)
{
    /// <summary>Hits per shot in whole percent; 0 when nothing was fired.</summary>
    public int Accuracy => Shots > 0 ? (int)MathF.Round(Math.Min(Hits, Shots) * 100f / Shots) : 0;
}
