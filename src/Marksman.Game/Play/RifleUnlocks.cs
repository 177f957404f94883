using Marksman.Game.State;

namespace Marksman.Game.Play;

/// <summary>The rifles a raised "Level" unlocks: the second at 4, the third at 8, the fourth at 12.</summary>
public static class RifleUnlocks
{
    /// <summary>Stores the next rifle when "Level" has just reached its point; returns the notice panel or -1.</summary>
    public static int Apply()
    {
        var level = _PlayerData.GetLevelNumber();
        var weapon = _PlayerData.GetWeapon();
        var (next, notice) = (level, weapon) switch
        {
            (4, 1) => (2, GamePlayScript.SecondRifleNotice),
            (8, 2) => (3, GamePlayScript.ThirdRifleNotice),
            (12, 3) => (4, GamePlayScript.FourthRifleNotice),
            _ => (0, -1),
        };
        if (notice >= 0)
        {
            _PlayerData.SetWeapon(next);
        }

        return notice;
    }
}
