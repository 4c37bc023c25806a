using Lumbrava.Desktop.Input;
using Lumbrava.Engine.Input;
using Raylib_cs;

namespace Lumbrava.Smoke.Tests;

/// <summary>The window's keys as they reach the game, fed as the window library's events (no window is open).</summary>
public sealed class RaylibInputTests
{
    private const int Alt = 0x0004;

    [Fact]
    public void Alt_and_enter_toggle_fullscreen_unseen_and_an_enter_held_before_alt_is_still_let_go()
    {
        var input = new RaylibInput();

        input.OnKey((int)KeyboardKey.Enter, down: true, Alt);
        input.OnKey((int)KeyboardKey.Enter, down: false, Alt);
        input.Poll();
        Assert.Equal(1, input.TakeFullscreenToggles());
        Assert.False(input.WasKeyPressed(Key.Enter) || input.WasKeyReleased(Key.Enter));

        // Enter first, then Alt, then Enter let go while Alt is down: the game saw the press, so it sees the release.
        input.OnKey((int)KeyboardKey.Enter, down: true, 0);
        input.Poll();
        Assert.True(input.WasKeyPressed(Key.Enter));
        input.OnKey((int)KeyboardKey.Enter, down: false, Alt);
        input.Poll();
        Assert.True(input.WasKeyReleased(Key.Enter));
        Assert.False(input.IsKeyHeld(Key.Enter));
        Assert.Equal(0, input.TakeFullscreenToggles());

        // So the next press is the game's again.
        input.OnKey((int)KeyboardKey.Enter, down: true, 0);
        input.Poll();
        Assert.True(input.WasKeyPressed(Key.Enter));
    }
}
