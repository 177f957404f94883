/*
 * Checks how player key choices are validated, stored, loaded and turned into input. KeyBindings
 * keeps its choices in the static _PlayerData.Store, so the constructor puts in an empty memory
 * store for every test and Dispose replaces it again. TryBind returns null on success or a message
 * for the player on refusal, and Load returns one key per action, indexed by BindableAction. Load
 * also guards against bad stored numbers, and its warnings are read back through the memory log
 * sink.
 */
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Input;
using Marksman.Engine.Storage;
using Marksman.Game.Controls;
using Marksman.Game.State;
using Marksman.TestSupport;

namespace Marksman.Game.Tests.Controls;

/// <summary>
/// The store is process-wide, so these tests share a collection with the others that touch such
/// state; xUnit does not run tests of one collection in parallel.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class KeyBindingsTests : IDisposable
{
    private readonly MemoryIntStore store = new();
    private readonly MemoryLogSink lines = new();
    private readonly EngineLog log = new();

    public KeyBindingsTests()
    {
        _PlayerData.Store = store;
        log.AddSink(lines);
    }

    /// <summary>
    /// Leaves a fresh empty store behind, so bindings made here do not reach later tests.
    /// </summary>
    public void Dispose() => _PlayerData.Store = new MemoryIntStore();

    [Fact]
    public void With_nothing_stored_every_action_has_its_default_key()
    {
        Assert.Equal([Key.W, Key.S, Key.A, Key.D, Key.LeftShift, Key.Space, Key.R, Key.Q, Key.P], KeyBindings.Load(log));
        Assert.Empty(lines.Lines);
    }

    [Theory]
    [InlineData(BindableAction.MoveForward, Key.S, "S is already bound to Move back")]
    [InlineData(BindableAction.Reload, Key.Escape, "Escape is kept for pause and back")]
    [InlineData(BindableAction.Reload, Key.Enter, "Enter is kept for pressing buttons")]
    [InlineData(BindableAction.Run, Key.Z, "Z is kept for nudging the rifle's aim")]
    [InlineData(BindableAction.Pause, Key.None, "That key cannot be bound")]
    public void A_taken_or_kept_key_is_refused_with_a_message_and_nothing_is_stored(BindableAction action, Key key, string message)
    {
        Assert.Equal(message, KeyBindings.TryBind(action, key, log));
        Assert.False(store.HasKey(KeyBindings.StoreKey(action)));
        // Loading as well as looking at the store shows that a refusal leaves the action on its
        // default.
        Assert.Equal(KeyBindings.Default(action), KeyBindings.Load(log)[(int)action]);
    }

    [Fact]
    public void A_free_key_is_stored_and_the_action_keeps_its_own_key_when_bound_again()
    {
        Assert.Null(KeyBindings.TryBind(BindableAction.MoveForward, Key.I, log));
        Assert.Equal((int)Key.I, store.GetInt("KeyMoveForward"));
        // Binding an action to the key it already has must not count as a clash with itself.
        Assert.Null(KeyBindings.TryBind(BindableAction.MoveForward, Key.I, log));

        // W is free again once forward moved off it.
        Assert.Null(KeyBindings.TryBind(BindableAction.Reload, Key.W, log));
        Assert.Equal(Key.W, KeyBindings.Load(log)[(int)BindableAction.Reload]);
        KeyBindings.Reset();
        Assert.Equal(Key.R, KeyBindings.Load(log)[(int)BindableAction.Reload]);
    }

    /// <summary>
    /// Two numbers stand for no key at all, while Escape is a real key that is kept for pause and
    /// so is refused for an action even when it comes from the store.
    /// </summary>
    [Theory]
    [InlineData(-3)]
    [InlineData(9999)]
    [InlineData((int)Key.Escape)]
    public void A_stored_value_that_is_no_playable_key_falls_back_to_the_default_with_a_warning(int stored)
    {
        store.SetInt("KeyReload", stored);
        Assert.Equal(Key.R, KeyBindings.Load(log)[(int)BindableAction.Reload]);
        Assert.True(lines.Contains("\"KeyReload\""));
    }

    [Fact]
    public void A_key_stored_for_two_actions_puts_every_action_back_on_its_default()
    {
        // The values are written straight to the store because TryBind would refuse F for the
        // second action. Neither number is bad by itself; the clash shows up when the loaded keys
        // are compared.
        store.SetInt("KeyReload", (int)Key.F);
        store.SetInt("KeyRun", (int)Key.F);
        var keys = KeyBindings.Load(log);
        Assert.Equal(Key.R, keys[(int)BindableAction.Reload]);
        Assert.Equal(Key.LeftShift, keys[(int)BindableAction.Run]);
        Assert.True(lines.Contains("serves two actions"));
    }

    [Fact]
    public void Bound_keys_drive_the_play_names_and_the_old_keys_stop()
    {
        var stage = new Stage();
        var input = stage.World.Input;
        DesktopBindings.Apply(input);
        KeyBindings.TryBind(BindableAction.MoveForward, Key.I, log);
        KeyBindings.TryBind(BindableAction.SwitchRifle, Key.F, log);
        // Bindings are read when Apply runs, so a changed key needs another call. The first call
        // had bound W, and the zero axis below shows that the second replaces that binding instead
        // of adding to it.
        DesktopBindings.Apply(input);
        stage.Input.Press(Key.W);
        stage.Input.Press(Key.F);
        stage.Step();
        Assert.Equal(0f, input.GetAxis(ControlNames.Vertical));
        Assert.True(input.GetButtonDown(ControlNames.SwitchRifle));
        stage.Input.Press(Key.I);
        stage.Step();
        Assert.Equal(1f, input.GetAxis(ControlNames.Vertical));
    }

    [Fact]
    public void The_first_missions_key_hints_name_the_players_keys()
    {
        // The fixed text must equal the line built from the default keys, so a changed default has
        // to be changed in both.
        Assert.Equal(Game.Play.Hud.KeyHints.Line, Game.Play.Hud.KeyHints.LineFor(KeyBindings.Load(log)));
        KeyBindings.TryBind(BindableAction.Reload, Key.F, log);
        KeyBindings.TryBind(BindableAction.HoldBreath, Key.LeftControl, log);
        var line = Game.Play.Hud.KeyHints.LineFor(KeyBindings.Load(log));
        Assert.Contains("Left Ctrl: hold breath", line, StringComparison.Ordinal);
        Assert.Contains("F: reload", line, StringComparison.Ordinal);
    }
}
