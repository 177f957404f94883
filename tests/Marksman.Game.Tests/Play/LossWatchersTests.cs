/*
 * Checks two ways to lose a level, the companion's death and an enemy entering a protected
 * building, and how each behaves around a win. The constructor builds a screen with hidden popups
 * and steps it once, and the tests then add their watcher to the same world. A loss shows in
 * stages: the overlay comes up at once and the fail panel after a delay, so the tests read both
 * along with the shared game-over flag.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Engine.Physics;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Game.Tests.Play;

/// <summary>The companion's health watcher and the protected building, over a bare gameplay screen.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LossWatchersTests
{
    private readonly World world;
    private readonly HeadlessHost host;
    private readonly GamePlayScript screen;

    public LossWatchersTests()
    {
        // xUnit constructs the class anew for each test case, so no case inherits the flags of
        // another. The reset comes first so that the screen starts on fresh records.
        GameRecord.Fresh();
        world = new World(new WorldOptions { InputBackend = new ScriptedInput() });
        var screenObject = world.CreateObject("Screen");
        screen = screenObject.AddComponent<GamePlayScript>();
        var popups = new SceneObject[9];
        for (var i = 0; i < popups.Length; i++)
        {
            popups[i] = world.CreateObject("Popup" + i);
            // The panels start hidden, so an active fail panel can only mean that a loss was
            // shown.
            popups[i].SetActive(false);
        }

        screen.popups = popups;
        screen.ZeroAlphaImage = world.CreateObject("ZeroAlphaImage");
        screen.ZeroAlphaImage.SetActive(false);
        host = new HeadlessHost(world);
        host.Step();
    }

    private bool Failed => screen.popups[GamePlayScript.FailPanel].ActiveSelf;

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_companion_at_one_hit_point_is_dead_and_fails_the_level_a_second_and_a_half_later(int hp, bool dead)
    {
        var companion = world.CreateObject("Companion");
        var health = companion.AddComponent<DamageManager>();
        var watcher = world.CreateObject("Watcher").AddComponent<CompanionHealthController>();
        watcher.Player = companion;
        host.Step();
        health.hp = hp;
        host.Step();
        Assert.Equal(dead, GameManager.Instance.gameover);
        Assert.Equal(dead, screen.ZeroAlphaImage!.ActiveSelf);
        // The panel is due after 1.5 s; the checks fall at 1.4 s and 1.6 s, while the game-over
        // flag is expected straight away.
        host.StepSeconds(1.4f);
        Assert.False(Failed);
        host.StepSeconds(0.2f);
        Assert.Equal(dead, Failed);
    }

    [Fact]
    public void A_companion_dying_after_the_win_changes_nothing()
    {
        var companion = world.CreateObject("Companion");
        var health = companion.AddComponent<DamageManager>();
        world.CreateObject("Watcher").AddComponent<CompanionHealthController>().Player = companion;
        host.Step();
        screen.LevelWin();
        // The clock is set running again after the win. With time stopped, the two seconds below
        // would pass without any game time and the test would prove nothing.
        world.Clock.TimeScale = 1f;
        health.hp = 0;
        host.StepSeconds(2f);
        Assert.False(GameManager.Instance.gameover);
        Assert.False(Failed);
    }

    [Fact]
    public void The_first_enemy_in_the_building_fails_the_level_a_second_later_even_after_a_win_and_a_second_changes_nothing()
    {
        var building = world.CreateObject("Building");
        var volume = building.AddComponent<BoxCollider>();
        volume.Size = new Vector3(10f, 4f, 10f);
        volume.IsTrigger = true;
        building.AddComponent<EnemyEnterInBuilding>();
        // Both walkers start at Z = 20, while the 10 m box reaches only to Z = 5. The friend later
        // enters at X = 3, also inside, so only its tag can keep it from counting.
        var first = Walker("Enemy", new Vector3(0f, 0f, 20f));
        var friend = Walker("Untagged", new Vector3(3f, 0f, 20f));
        host.Step();

        friend.Transform.Position = new Vector3(3f, 0f, 0f);
        host.Step(3);
        Assert.False(screen.ZeroAlphaImage!.ActiveSelf);

        first.Transform.Position = Vector3.Zero;
        host.Step(3);
        Assert.True(screen.ZeroAlphaImage.ActiveSelf);
        Assert.True(screen.AimWithdrawn);
        // The win falls between the entry and the end of its one-second delay, so the pending loss
        // has to run out after the level is already won.
        screen.LevelWin();
        world.Clock.TimeScale = 1f;
        host.StepSeconds(1.1f);
        Assert.True(GameManager.Instance.gameover);
        Assert.False(Failed, "the win panel stays; the loss only marks the game over");

        var second = Walker("Enemy", new Vector3(0f, 0f, 20f));
        host.Step();
        world.Clock.TimeScale = 1f;
        // The flag is cleared by hand so that a second loss would show by setting it again; 1.5 s
        // is longer than the one-second delay.
        GameManager.Instance.gameover = false;
        second.Transform.Position = Vector3.Zero;
        host.StepSeconds(1.5f);
        Assert.False(GameManager.Instance.gameover);
    }

    private SceneObject Walker(string tag, Vector3 at)
    {
        var o = world.CreateObject(tag + "Walker");
        o.Tag = tag;
        o.Transform.Position = at;
        o.AddComponent<CapsuleCollider>();
        // The body is kinematic, so gravity and collisions do not move it and it stays where the
        // test puts it.
        o.AddComponent<Rigidbody>().IsKinematic = true;
        return o;
    }
}
