namespace Lumbrava.Engine.Platform;

/// <summary>
/// Turns the host's "is the app in the background" reading, taken once a frame, into the app's
/// pause and resume: a change from the foreground pauses, a change back resumes. The first
/// reading only sets where the app starts, since starting is neither.
/// </summary>
public sealed class ForegroundWatch
{
    private readonly Action<bool> _setPaused;
    private bool? _inBackground;

    /// <param name="setPaused">Runs the app-pause step: true on going to the background, false on coming back.</param>
    public ForegroundWatch(Action<bool> setPaused)
    {
        ArgumentNullException.ThrowIfNull(setPaused);
        _setPaused = setPaused;
    }

    /// <summary>Whether the app counts as paused now; false until the first reading.</summary>
    public bool IsPaused => _inBackground == true;

    /// <summary>Takes this frame's reading; returns whether it paused or resumed the app.</summary>
    public bool Observe(bool inBackground)
    {
        if (_inBackground is null)
        {
            _inBackground = inBackground;
            return false;
        }
        if (_inBackground == inBackground)
            return false;
        _inBackground = inBackground;
        Log.Info(inBackground ? "App paused." : "App resumed.");
        _setPaused(inBackground);
        return true;
    }
}
