/*
 * Checks the trigger zone that wakes a group of sleeping enemies when the player walks in. Stage
 * builds the zone, three sleepers and three walkers and stores them in the test's fields, so it
 * has to be called before those fields are used. The tests then send walkers through the zone and
 * look at which sleepers are up.
 */
using Marksman.Engine.Core;
using Marksman.Game.Enemies;
using Marksman.Game.Missions;

namespace Marksman.Game.Tests.Missions;

[Collection(GameStaticsCollection.Name)]
public sealed class EnableTerroristsTests
{
    private SceneObject[] sleepers = [];
    private SceneObject player = null!;
    private SceneObject companion = null!;
    private SceneObject enemy = null!;
    private EnableTerrorists wake = null!;

    private ZoneStage Stage() => new((world, _) =>
    {
        wake = ZoneStage.Zone(world).AddComponent<EnableTerrorists>();
        sleepers = new SceneObject[3];
        for (var i = 0; i < sleepers.Length; i++)
        {
            sleepers[i] = world.CreateObject("Sleeper" + i);
            // Both brains and the object itself are off, so waking a sleeper takes more than
            // making it active: its cover brain must be enabled as well.
            sleepers[i].AddComponent<EnemySimpleAI>().Enabled = false;
            sleepers[i].AddComponent<CoverAI>().Enabled = false;
            sleepers[i].SetActive(false);
        }

        wake.terrorists = sleepers;
        player = ZoneStage.Walker(world, "Player");
        companion = ZoneStage.Walker(world, "Companion");
        enemy = ZoneStage.Walker(world, "Enemy");
    });

    /// <summary>Up and in its cover loop, which from then on turns the shooter brain on as it stands and off as it ducks.</summary>
    private static bool Awake(SceneObject s) => s.ActiveSelf && s.GetComponent<CoverAI>()!.Enabled;

    [Fact]
    public void Only_the_player_wakes_the_sleepers_and_only_once()
    {
        var stage = Stage();
        stage.Walk(companion);
        stage.Walk(enemy);
        // The companion and the enemy come first, so this also shows that their entries did
        // nothing; the player's entry below shows that they did not use up the single waking.
        Assert.DoesNotContain(sleepers, s => s.ActiveSelf);

        stage.Walk(player);
        Assert.All(sleepers, s => Assert.True(Awake(s)));
        Assert.True(wake.once);

        // Put back to sleep, a second entry leaves them so.
        sleepers[1].SetActive(false);
        stage.Walk(player);
        Assert.False(sleepers[1].ActiveSelf);
    }

    [Fact]
    public void A_sleeper_destroyed_beforehand_is_passed_over_and_the_others_still_wake()
    {
        var stage = Stage();
        stage.World.Destroy(sleepers[0]);
        // The frame lets the destruction take effect before the player enters. The zone's array
        // still holds the destroyed object in its first place, ahead of the two that must wake.
        stage.Host.Step();
        stage.Walk(player);
        Assert.True(sleepers[0].IsDestroyed);
        Assert.True(Awake(sleepers[1]));
        Assert.True(Awake(sleepers[2]));
    }
}
