using System.Numerics;
using Lumbrava.Desktop.Drawing;
using Lumbrava.Engine;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Platform;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Walkthrough;

/// <summary>
/// Plays a walk-through script in the running game, one step at a time before each frame, then
/// quits the game the normal way (so it saves as on any quit). A step whose target does not
/// appear in time is logged as an error and ends the run.
/// </summary>
internal sealed class WalkDriver(IReadOnlyList<WalkStep> steps, WalkInput input, SceneDrawStage drawing)
{
    /// <summary>How long a click waits for its target to be on screen and ready.</summary>
    public const float FindTimeout = 8f;

    private int _index = -1;
    private int _frame;
    private float _seconds;
    private Vector2 _at;
    private bool _finished;

    public bool Failed { get; private set; }

    private ScriptedInput Script => input.Script;

    /// <summary>Advances the current step by one frame of <paramref name="deltaTime"/> real seconds.</summary>
    public void BeforeFrame(float deltaTime)
    {
        if (_finished)
            return;
        if (_index < 0 || StepDone(steps[_index], deltaTime))
        {
            _index++;
            _frame = 0;
            _seconds = 0f;
            if (_index >= steps.Count)
            {
                Finish("Walk-through finished.");
                return;
            }
            Log.Info($"Walk-through line {steps[_index].Line}: {steps[_index]}.");
            StepDone(steps[_index], 0f);
        }
    }

    // Runs one frame of the step; true once it has done everything it asks for.
    private bool StepDone(WalkStep step, float deltaTime)
    {
        _seconds += deltaTime;
        var frame = _frame++;
        switch (step.Action)
        {
            case WalkAction.Click:
            case WalkAction.ClickText:
            case WalkAction.ClickIfShown:
                return Click(step, frame);
            case WalkAction.Key:
                var key = Enum.Parse<Key>(step.Target);
                if (frame == 0)
                    Script.HoldKey(key);
                else if (frame == 2)
                    Script.ReleaseKey(key);
                return frame >= 3;
            case WalkAction.Wait:
                return _seconds >= step.Numbers[0];
            case WalkAction.Shot:
                if (frame == 0)
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(step.Target))!);
                    drawing.ScreenshotPath = step.Target;
                }
                return frame > 0 && drawing.ScreenshotPath is null;
            case WalkAction.Drag:
                return Drag(step, frame);
            default:
                return true;
        }
    }

    private bool Click(WalkStep step, int frame)
    {
        if (frame == 0 || _at == default)
        {
            var found = step.Action == WalkAction.ClickText ? WalkTargets.ByText(step.Target) : WalkTargets.ByName(step.Target);
            if (found is null)
            {
                if (_seconds > FindTimeout && step.Action == WalkAction.ClickIfShown)
                    return true;
                if (_seconds > FindTimeout)
                    Fail(step, $"nothing to click named '{step.Target}' appeared within {FindTimeout} s");
                _frame = 0;
                return false;
            }
            _at = found.Value;
            Script.MoveTo(_at);
            return false;
        }
        if (frame == 1)
            Script.Hold(0);
        else if (frame == 3)
            Script.Release(0);
        if (frame < 4)
            return false;
        _at = default;
        return true;
    }

    private bool Drag(WalkStep step, int frame)
    {
        var size = new Vector2(Screen.Width, Screen.Height);
        var from = new Vector2(step.Numbers[0], step.Numbers[1]) * size;
        var by = new Vector2(step.Numbers[2], step.Numbers[3]) * size;
        var duration = step.Numbers[4];
        if (frame == 0)
        {
            _seconds = 0f;
            Script.MoveTo(from);
            return false;
        }
        if (frame == 1)
        {
            Script.Hold(0);
            _seconds = 0f;
            return false;
        }
        var t = duration <= 0f ? 1f : Math.Clamp(_seconds / duration, 0f, 1f);
        Script.MoveTo(from + by * t);
        if (t < 1f)
            return false;
        if (Script.IsButtonHeld(0))
        {
            Script.Release(0);
            return false;
        }
        return true;
    }

    private void Fail(WalkStep step, string message)
    {
        Failed = true;
        Finish($"Walk-through line {step.Line} failed: {message}.", error: true);
    }

    private void Finish(string message, bool error = false)
    {
        _finished = true;
        if (error)
            Log.Error(message);
        else
            Log.Info(message);
        Application.Quit();
    }
}
