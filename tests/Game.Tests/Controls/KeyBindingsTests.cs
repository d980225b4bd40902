/*
 * Tests the key binding model against a real preference file, with no page involved. A restart is
 * played by disposing one game and opening another over the same PreferenceFolder, and
 * KeyBindings.Current is read once the new game has stepped a frame. The tests cover storing and
 * resetting, conflicts between actions, refused keys, and stored text that cannot be read. Each
 * action has two slots, 0 and 1, and Keys returns both so that a test also sees a change in the
 * slot it did not touch.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Storage;
using ParkingBay.Game.Tests.Foundation;
using TamvikGames.Controls;
using static TamvikGames.Controls.ControlAction;

namespace ParkingBay.Game.Tests.Controls;

/// <summary>The binding model over a real preference file, each restart a new game over the same folder.</summary>
public sealed class KeyBindingsTests
{
    private static (KeyCode, KeyCode) Keys(ControlAction action) => (KeyBindings.Current.Key(action, 0), KeyBindings.Current.Key(action, 1));

    [Fact]
    public void A_rebinding_is_read_back_by_the_next_game_and_a_reset_restores_the_shipped_keys_for_good()
    {
        using var folder = new PreferenceFolder();
        // The block ends the first game before the second opens, so the second must get its keys
        // from the stored preferences.
        using (var game = folder.OpenGame())
        {
            game.Step();
            Assert.Equal(RebindOutcome.Bound, KeyBindings.Current.Rebind(Throttle, 0, KeyCode.K));
            // Only slot 0 of Pause is fixed to Escape; its second slot takes a key like those of
            // other actions.
            Assert.Equal(RebindOutcome.Bound, KeyBindings.Current.Rebind(Pause, 1, KeyCode.P));
            game.Step();
        }
        using (var game = folder.OpenGame())
        {
            game.Step();
            Assert.Equal((KeyCode.K, KeyCode.UpArrow), Keys(Throttle));
            Assert.Equal((KeyCode.Escape, KeyCode.P), Keys(Pause));
            Assert.Equal((KeyCode.S, KeyCode.DownArrow), Keys(Brake));
            KeyBindings.Current.ResetToDefaults();
            // The reset works at once in the running game; the third game then shows that it also
            // lasts.
            Assert.Equal((KeyCode.W, KeyCode.UpArrow), Keys(Throttle));
            game.Step();
        }
        using (var game = folder.OpenGame())
        {
            game.Step();
            Assert.Equal((KeyCode.W, KeyCode.UpArrow), Keys(Throttle));
            Assert.Equal((KeyCode.Escape, KeyCode.None), Keys(Pause));
            // After a reset the stored entry is gone, not merely overwritten with the default
            // keys.
            Assert.False(PreferenceStore.Game.HasKey("KeyBinding_Throttle"));
        }
    }

    [Fact]
    public void The_shipped_keys_never_clash_a_key_another_action_has_is_a_conflict_on_both_and_one_the_action_has_already_moves_slots()
    {
        using var folder = new PreferenceFolder();
        using var game = folder.OpenGame();
        game.Step();
        var bindings = KeyBindings.Current;
        Assert.Equal(Enum.GetValues<ControlAction>(), ControlDefaults.All.Select(info => info.Action)); // the table is indexed by action
        // The ?? moves on to slot 1 when slot 0 has no conflict, so the result is null only if
        // both slots are free of one.
        Assert.All(ControlDefaults.All, info => Assert.Null(bindings.ConflictOf(info.Action, 0) ?? bindings.ConflictOf(info.Action, 1)));

        // Replaces UpArrow with the brake's first key. The conflict is reported for the slot
        // concerned, so slot 0, still on W, has none.
        bindings.Rebind(Throttle, 1, KeyCode.S);
        Assert.Equal(Brake, bindings.ConflictOf(Throttle, 1));
        Assert.Equal(Throttle, bindings.ConflictOf(Brake, 0));
        Assert.Null(bindings.ConflictOf(Throttle, 0));

        // S already sits in slot 1 of the same action, so it moves instead of being doubled: (W,
        // S) becomes (S, None), not (S, S).
        bindings.Rebind(Throttle, 0, KeyCode.S);
        Assert.Equal((KeyCode.S, KeyCode.None), Keys(Throttle));
        // S leaves Throttle altogether, which also ends the conflict on Brake although Brake
        // itself was not touched.
        bindings.Rebind(Throttle, 0, KeyCode.W);
        Assert.Null(bindings.ConflictOf(Brake, 0));
    }

    [Theory]
    [InlineData(Gear, 0, KeyCode.Escape)] // Escape backs out and cancels
    [InlineData(Gear, 1, KeyCode.F11)]    // the window's full-screen key
    [InlineData(Gear, 0, KeyCode.None)]
    [InlineData(Pause, 0, KeyCode.P)]     // Escape's place on Pause is fixed
    public void Keys_the_game_keeps_and_the_fixed_slot_are_refused_and_change_nothing(ControlAction action, int slot, KeyCode key)
    {
        using var folder = new PreferenceFolder();
        using var game = folder.OpenGame();
        game.Step();
        // Taken before the attempt, since the rows use different actions with different default
        // keys.
        var before = Keys(action);

        Assert.Equal(RebindOutcome.Refused, KeyBindings.Current.Rebind(action, slot, key));
        Assert.Equal(before, Keys(action));
        // A refused key must leave no entry behind either, or the next start would find something
        // to read.
        Assert.False(PreferenceStore.Game.HasKey("KeyBinding_" + action));
    }

    [Theory]
    [InlineData("KeyBinding_Gear", "B,None", KeyCode.B, KeyCode.None, false)]
    [InlineData("KeyBinding_Gear", "None,Alpha5", KeyCode.None, KeyCode.Alpha5, false)]
    [InlineData("KeyBinding_Gear", "B", KeyCode.V, KeyCode.None, true)]             // one key, not two
    [InlineData("KeyBinding_Gear", "B,Q,R", KeyCode.V, KeyCode.None, true)]
    [InlineData("KeyBinding_Gear", "Bee,None", KeyCode.V, KeyCode.None, true)]
    [InlineData("KeyBinding_Gear", "1,2", KeyCode.V, KeyCode.None, true)]           // numbers are not key names
    [InlineData("KeyBinding_Gear", "F11,None", KeyCode.V, KeyCode.None, true)]
    [InlineData("KeyBinding_Pause", "P,None", KeyCode.Escape, KeyCode.None, true)]  // the fixed slot must hold Escape
    public void Stored_keys_are_read_at_start_and_an_unreadable_value_falls_back_to_the_defaults_with_a_warning(string key, string stored, KeyCode first, KeyCode second, bool warns)
    {
        using var folder = new PreferenceFolder();
        using (var game = folder.OpenGame())
        {
            // Writes the raw text straight into the store, past the checks in Rebind, as a damaged
            // or hand-edited preference would look.
            PreferenceStore.Game.SetString(key, stored);
            game.Step();
        }
        // Capturing starts before the second game opens because the stored keys are read, and
        // warned about, while it starts up.
        using var _ = Log.Capture(out var log);
        using (var game = folder.OpenGame())
        {
            game.Step();
            // Cuts the prefix off to find the action: KeyBinding_Gear leaves Gear, which
            // Enum.Parse turns into the enum value.
            Assert.Equal((first, second), Keys(Enum.Parse<ControlAction>(key["KeyBinding_".Length..])));
        }
        // Counts only warnings that name this key in quotes, so other log entries do not matter. A
        // bad value must warn exactly once, and a good one not at all.
        Assert.Equal(warns ? 1 : 0, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains($"'{key}'", StringComparison.Ordinal)));
    }
}
