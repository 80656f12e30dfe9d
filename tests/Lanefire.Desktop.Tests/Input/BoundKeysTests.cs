/*
 * Checks BoundKeys in both directions, from key names to Raylib keys and from keys to the actions
 * bound in GameSettings. After bindings change, the test calls Changed and then Follow before it
 * expects new answers.
 */
using Lanefire.Desktop.Input;
using Lanefire.Engine;
using Lanefire.Game;
using Raylib_cs;

namespace Lanefire.Desktop.Tests.Input;

public class BoundKeysTests
{
    [Fact]
    public void Every_key_name_the_settings_accept_is_a_keyboard_key_and_the_keys_the_game_keeps_are_none_of_them()
    {
        foreach (var name in KeyNames.All)
        {
            // The round trip also proves that no two names share a key.
            Assert.Equal(name, BoundKeys.NameOf(BoundKeys.KeyOf(name)));
        }

        Assert.All(new[] { KeyboardKey.Escape, KeyboardKey.Backspace, KeyboardKey.F3, KeyboardKey.F11, KeyboardKey.F12 },
            k => Assert.Null(BoundKeys.NameOf(k)));
    }

    [Fact]
    public void A_bound_key_does_its_first_action_and_the_old_letters_steer_until_a_binding_takes_them()
    {
        var settings = new GameSettings();
        var keys = new BoundKeys();
        keys.Follow(settings);
        Assert.Equal<ControlAction?>([ControlAction.Left, ControlAction.Left, ControlAction.Shoot, null],
            [keys.ActionOf(KeyboardKey.Left), keys.ActionOf(KeyboardKey.A), keys.ActionOf(KeyboardKey.Space), keys.ActionOf(KeyboardKey.J)]);

        // A now has two actions and answers with Shoot, not Rocket, and no longer steers. Left
        // moves to J, which leaves the Left arrow and Space without an action.
        settings.SetKey(ControlAction.Shoot, "A");
        settings.SetKey(ControlAction.Rocket, "A");
        settings.SetKey(ControlAction.Left, "J");
        settings.Changed();
        keys.Follow(settings);

        Assert.Equal<ControlAction?>([null, ControlAction.Shoot, null, ControlAction.Left],
            [keys.ActionOf(KeyboardKey.Left), keys.ActionOf(KeyboardKey.A), keys.ActionOf(KeyboardKey.Space), keys.ActionOf(KeyboardKey.J)]);
    }
}
