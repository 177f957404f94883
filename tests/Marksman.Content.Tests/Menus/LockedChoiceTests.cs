/*
 * Checks that a locked rifle or level dims its confirm button, yet still answers a press with a
 * reason instead of going ahead. Each test seeds the store before the game starts, moves the
 * choice to a locked entry and back, and reads the LockedButton that the Locked helper fetches.
 */
using Marksman.Content.Menus;
using Marksman.Engine.Storage;
using Marksman.Engine.Ui;

namespace Marksman.Content.Tests.Menus;

[Collection(GameStaticsCollection.Name)]
public sealed class LockedChoiceTests
{
    /// <summary>
    /// The screen opens on a rifle that is unlocked; BtnLeft moves to a locked one and BtnRight
    /// returns. Click must succeed on the dimmed button too, since the press is what brings up the
    /// reason, and the inactive loading panel proves that nothing was chosen.
    /// </summary>
    [Fact]
    public void A_locked_rifles_select_is_dimmed_and_a_press_on_it_says_why_and_chooses_nothing()
    {
        var store = new MemoryIntStore();
        store.SetInt("weapon", 1);
        var run = new MenuRun(store: store);
        Assert.True(run.Host.Click("BtnPlay"));
        Assert.True(run.RunUntilScene("1_WeaponSelection"));
        run.Host.Step(2);
        var select = Locked(run, "BtnSelect");
        Assert.False(select.Dimmed);

        Assert.True(run.Host.Click("BtnLeft"));
        run.Host.Step();
        Assert.True(select.Dimmed);
        Assert.True(run.Host.Click("BtnSelect"));
        run.Host.Step();
        Assert.True(select.reason!.Owner.ActiveSelf);
        Assert.Contains("clear level 3", select.reason.Value, StringComparison.Ordinal);
        Assert.False(run.World.FindObjectOfType<Marksman.Game.Menus.Screens.WeaponSelection>()!.loading!.ActiveSelf);

        // Waits just past the display time, so the reason has to vanish by itself while the locked
        // rifle is still selected.
        run.Host.StepSeconds(LockedButton.ReasonSeconds + 0.1f);
        Assert.False(select.reason.Owner.ActiveSelf);
        Assert.True(run.Host.Click("BtnRight"));
        run.Host.Step();
        Assert.False(select.Dimmed);
    }

    [Fact]
    public void A_locked_levels_start_is_dimmed_says_why_when_pressed_and_lights_again_on_an_open_level()
    {
        // With both values at 2, mission 5 is locked and mission 1 open. The refused press must
        // leave levelConditions at 2.
        var store = new MemoryIntStore();
        store.SetInt("Level", 2);
        store.SetInt("levelConditions", 2);
        var run = new MenuRun(store: store);
        run.World.Scenes.LoadNow("2_LevelSelection");
        run.Host.Step(2);
        var start = Locked(run, "BtnStart");
        Assert.False(start.Dimmed);

        Assert.True(run.Host.Click("BtnLevel5"));
        run.Host.Step();
        Assert.True(start.Dimmed);
        Assert.True(run.Host.Click("BtnStart"));
        run.Host.Step();
        Assert.Equal("Mission 5 is locked: win mission 4 to open it.", start.reason!.Value);
        Assert.True(start.reason.Owner.ActiveSelf);
        Assert.Equal(2, store.GetInt("levelConditions"));

        // Choosing an open level takes the dimming and the reason away at once.
        Assert.True(run.Host.Click("BtnLevel1"));
        run.Host.Step();
        Assert.False(start.Dimmed);
        Assert.False(start.reason.Owner.ActiveSelf);
    }

    /// <summary>
    /// Also requires a Button on the same object, because LockedButton only adds the dimming and
    /// the reason to a button that must remain clickable.
    /// </summary>
    private static LockedButton Locked(MenuRun run, string button)
    {
        var locked = run.World.Find(button)!.GetComponent<LockedButton>()!;
        Assert.NotNull(run.World.Find(button)!.GetComponent<Button>());
        return locked;
    }
}
