using System.Numerics;

namespace Lumbrava.Desktop.Input;

/// <summary>Where <see cref="WindowEvents"/> sends the window's presses, releases and wheel turns, in order.</summary>
public interface IWindowEventSink
{
    void OnButton(int button, bool down, Vector2 position);

    /// <summary><paramref name="key"/> is the window library's key code; <paramref name="mods"/> its modifier bits.</summary>
    void OnKey(int key, bool down, int mods);

    void OnScroll(float delta);
}
