/*
 * Runs each engine Key value through KeyMap.ToRaylib, so a newly added key left at Null, or
 * sharing a keyboard key with another, fails here.
 */
using Lumbrava.Desktop.Input;
using Lumbrava.Engine.Input;
using Raylib_cs;

namespace Lumbrava.Smoke.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_game_key_has_its_own_keyboard_key_and_escape_is_the_back_key()
    {
        var keys = Enum.GetValues<Key>().Select(KeyMap.ToRaylib).ToArray();

        Assert.DoesNotContain(KeyboardKey.Null, keys);
        Assert.Equal(keys.Length, keys.Distinct().Count());
        Assert.Equal(KeyboardKey.Escape, KeyMap.ToRaylib(Key.Back));
        Assert.Equal(KeyboardKey.S, KeyMap.ToRaylib(Key.S));
    }
}
