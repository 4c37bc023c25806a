using Lumbrava.Engine;
using Lumbrava.Engine.Interface;

namespace Lumbrava.Testing.Input;

/// <summary>Clicks on the interface through the runner's scripted pointer, as a player's clicks arrive.</summary>
public static class PointerClicks
{
    /// <summary>A press and a release on the middle of <paramref name="control"/>, one frame each.</summary>
    public static void Click(this HeadlessRunner runner, Component control)
    {
        var canvas = control.Object.GetComponentInParent<Canvas>()!;
        runner.Input.MoveTo(canvas.CanvasToWindow(control.Rect().CanvasRect.Center));
        runner.Input.Hold(0);
        runner.Step();
        runner.Input.Release(0);
        runner.Step();
    }
}
