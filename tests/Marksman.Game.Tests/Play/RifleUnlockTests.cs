/*
 * Checks that RifleUnlocks.Apply, given a level and a weapon in the shared record, stores the next
 * weapon and returns its notice, or returns -1 and changes nothing.
 */
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Game.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public sealed class RifleUnlockTests
{
    /// <summary>
    /// Level 8 raises weapon 2 to 3, but level 9 leaves it at 2.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 2, GamePlayScript.SecondRifleNotice)]
    [InlineData(8, 2, 3, GamePlayScript.ThirdRifleNotice)]
    [InlineData(12, 3, 4, GamePlayScript.FourthRifleNotice)]
    [InlineData(4, 2, 2, -1)]
    [InlineData(9, 2, 2, -1)]
    [InlineData(12, 4, 4, -1)]
    public void Rifles_unlock_at_levels_four_eight_and_twelve(int level, int weapon, int after, int notice)
    {
        GameRecord.Fresh();
        _PlayerData.SetLevelNumber(level);
        _PlayerData.SetWeapon(weapon);
        Assert.Equal(notice, RifleUnlocks.Apply());
        Assert.Equal(after, _PlayerData.GetWeapon());
    }
}
