using System.Numerics;
using Lumbrava.Desktop.Window;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Rendering;
using Lumbrava.Walkthrough;

namespace Lumbrava;

/// <summary>
/// Drives the real game through its screens for the render benchmark, with the same scripted
/// pointer a walk-through uses: clicks on named interface objects, a pull of the stick, waits.
/// </summary>
internal sealed class BenchmarkPilot
{
    private const float FindTimeout = 8f;

    private readonly DesktopHost _host;
    private readonly ScriptedInput _script;

    public BenchmarkPilot(DesktopHost host)
    {
        _host = host;
        var input = new WalkInput(host.Input);
        _script = input.Script;
        PointerInput.Use(input);
    }

    /// <summary>Runs frames for about this many seconds of real time.</summary>
    public void Wait(double seconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
            _host.RunFrame();
    }

    /// <summary>Clicks the interface object named by <paramref name="path"/> once it is on screen and ready.</summary>
    public void Click(string path)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Vector2? at;
        while ((at = WalkTargets.ByName(path)) is null)
        {
            if (clock.Elapsed.TotalSeconds > FindTimeout)
                throw new InvalidOperationException($"Nothing named '{path}' appeared to click within {FindTimeout} s.");
            _host.RunFrame();
        }
        _script.MoveTo(at.Value);
        _host.RunFrame();
        _script.Hold(0);
        _host.RunFrame();
        _host.RunFrame();
        _script.Release(0);
        _host.RunFrame();
    }

    /// <summary>Presses at (x, y) and moves by (dx, dy), in window fractions, over <paramref name="seconds"/>, then lets go.</summary>
    public void Drag(Vector2 from, Vector2 by, double seconds)
    {
        var size = new Vector2(Screen.Width, Screen.Height);
        _script.MoveTo(from * size);
        _host.RunFrame();
        _script.Hold(0);
        _host.RunFrame();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double t;
        do
        {
            t = Math.Min(1.0, clock.Elapsed.TotalSeconds / seconds);
            _script.MoveTo((from + by * (float)t) * size);
            _host.RunFrame();
        }
        while (t < 1.0);
        _script.Release(0);
        _host.RunFrame();
    }
}
