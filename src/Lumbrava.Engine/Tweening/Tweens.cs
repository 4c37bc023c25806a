namespace Lumbrava.Engine.Tweening;

/// <summary>
/// The running tweens, advanced once a frame on the main thread in game time by
/// <see cref="TweenStage"/>. A fresh game clock (<see cref="GameTime.Reset"/>) starts a new run,
/// which drops the tweens of the last one.
/// </summary>
public static class Tweens
{
    private static readonly List<Tween> Running = [];
    private static GameClock? _clock;

    /// <summary>Tweens and sequences running on their own (those inside sequences not counted).</summary>
    public static int RunningCount
    {
        get
        {
            SyncRun();
            var count = 0;
            foreach (var tween in Running)
            {
                if (tween.IsActive && tween.Owner is null)
                    count++;
            }
            return count;
        }
    }

    /// <summary>
    /// Kills every tween of <paramref name="target"/>: those whose target it is, those inside
    /// sequences included, and for a scene object also those of its components (its transform).
    /// Returns how many were killed.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        SyncRun();
        var killed = 0;
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            if (Running[i].Owner is null)
                killed += Running[i].KillMatching(target, complete);
        }
        return killed;
    }

    public static int KillAll(bool complete = false)
    {
        SyncRun();
        var killed = 0;
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = Running[i];
            if (tween.IsActive && tween.Owner is null)
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>True while a tween of <paramref name="target"/> is active (matched as by <see cref="Kill"/>).</summary>
    public static bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        SyncRun();
        foreach (var tween in Running)
        {
            if (tween.Owner is null && tween.AnyMatching(target))
                return true;
        }
        return false;
    }

    internal static void Add(Tween tween)
    {
        SyncRun();
        tween.Listed = true;
        Running.Add(tween);
    }

    /// <summary>Lists a replayed tween again, last, as a new one would be; one not yet dropped keeps its place.</summary>
    internal static void Readd(Tween tween)
    {
        SyncRun();
        if (!tween.Listed)
            Add(tween);
    }

    internal static void Advance(float deltaTime)
    {
        SyncRun();
        var frame = GameTime.FrameCount;
        // Tweens started by callbacks during this pass wait for the next frame.
        var count = Running.Count;
        for (var i = 0; i < count; i++)
            Running[i].Step(deltaTime, frame);
        RemoveFinished();
    }

    private static void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < Running.Count; i++)
        {
            var tween = Running[i];
            if (tween.IsActive && tween.Owner is null)
                Running[kept++] = tween;
            else
                tween.Listed = false;
        }
        Running.RemoveRange(kept, Running.Count - kept);
    }

    private static void SyncRun()
    {
        if (ReferenceEquals(_clock, GameTime.Clock))
            return;
        _clock = GameTime.Clock;
        foreach (var tween in Running)
        {
            tween.End(TweenState.Killed);
            tween.Listed = false;
        }
        Running.Clear();
    }
}
