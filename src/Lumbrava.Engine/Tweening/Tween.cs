using System.Numerics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Tweening;

/// <summary>
/// A change of something over game time. A tween starts at once and counts game time from the
/// next frame; it takes its start value when it begins (after its delay), so "from where it is"
/// means where it is then. A finished or killed tween is inactive, for good unless a completed one
/// is played again with <see cref="Replay"/>. A tween that belongs to a <see cref="Sequence"/> is
/// driven by it, and its own playback controls do nothing.
/// </summary>
public abstract class Tween
{
    /// <summary>Frame times add up in floats; this much short of an end counts as there.</summary>
    internal const double Tolerance = 1e-5;

    private Action? _onComplete;
    private TweenState _state;
    private bool _paused;
    private int _holdFrame;

    private protected Tween(float duration, object? target)
    {
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        Target = target;
        Tweens.Add(this);
        _holdFrame = GameTime.FrameCount;
    }

    /// <summary>What the tween animates; <see cref="Tweens.Kill"/> finds tweens by it. A destroyed target stops the tween.</summary>
    public object? Target { get; private protected set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds before the first loop; played again by <see cref="Restart"/>.</summary>
    public float Delay { get; private set; }

    /// <summary>Number of loops; −1 is endless.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; internal set; } = Easing.Default;

    /// <summary>Seconds played since the start, delay included.</summary>
    public float Elapsed => (float)Position;

    /// <summary>Neither finished nor killed.</summary>
    public bool IsActive => _state == TweenState.Running;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && (Owner is null ? !_paused : Owner.IsPlaying);

    /// <summary>Played to its end (or killed with completing).</summary>
    public bool IsComplete => _state == TweenState.Completed;

    internal Sequence? Owner { get; set; }

    /// <summary>In the running list, which drops finished tweens once a frame.</summary>
    internal bool Listed { get; set; }

    internal bool HasBegun { get; private set; }

    internal double Position { get; private set; }

    /// <summary>Seconds from the start to the end, delay included; infinite for endless loops.</summary>
    internal double TotalDuration =>
        Duration <= 0f ? Delay : Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>Tweens a float from its current value to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> get, Action<float> set, float end, float duration, object? target = null)
    {
        Require(get, set);
        return new ValueTween<float, FloatMath>(get, set, end, duration, target);
    }

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, object? target = null)
    {
        Require(get, set);
        return new ValueTween<Vector3, Vector3Math>(get, set, end, duration, target);
    }

    /// <summary>Turns along the shortest arc.</summary>
    public static Tween To(Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration, object? target = null)
    {
        Require(get, set);
        return new ValueTween<Quaternion, QuaternionMath>(get, set, end, duration, target);
    }

    public static Tween To(Func<Color> get, Action<Color> set, Color end, float duration, object? target = null)
    {
        Require(get, set);
        return new ValueTween<Color, ColorMath>(get, set, end, duration, target);
    }

    /// <summary>Tweens Euler angles in degrees, each axis the short way round to its end.</summary>
    public static Tween ToEuler(Func<Vector3> get, Action<Vector3> set, Vector3 endDegrees, float duration, object? target = null)
    {
        Require(get, set);
        return new ValueTween<Vector3, EulerAnglesMath>(get, set, endDegrees, duration, target);
    }

    /// <summary>
    /// Shakes a point around where it is when the shake begins and brings it back there at the end.
    /// <paramref name="vibrato"/>: direction changes per second; <paramref name="randomness"/>: degrees
    /// (0–180) a new direction may stray from the reverse of the last; <paramref name="fadeOut"/>:
    /// the strength falls toward the end; <paramref name="snapping"/>: whole units only. A zero
    /// strength on Z shakes in the XY plane only.
    /// </summary>
    public static Tween Shake(Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true, object? target = null)
    {
        Require(get, set);
        return new ShakeTween(get, set, duration, strength, vibrato, randomness, snapping, fadeOut, target);
    }

    public void Play()
    {
        if (!IsActive || Owner is not null || !_paused)
            return;
        _paused = false;
        _holdFrame = GameTime.FrameCount;
    }

    public void Pause()
    {
        if (IsActive && Owner is null)
            _paused = true;
    }

    /// <summary>Back to the start values, delay included, and playing.</summary>
    public void Restart()
    {
        if (!IsActive || Owner is not null)
            return;
        Reset();
        _paused = false;
        _holdFrame = GameTime.FrameCount;
    }

    /// <summary>Back to the start values, and paused.</summary>
    public void Rewind()
    {
        if (!IsActive || Owner is not null)
            return;
        Reset();
        _paused = true;
    }

    /// <summary>
    /// Plays a completed tween again as if it had just been made: from its start, delay included,
    /// taking its start values anew when it begins, and stepped after every tween already running.
    /// Something that plays the same tween over and over keeps one and allocates nothing. A tween
    /// still running, killed, inside a sequence or whose target is gone is left alone; returns
    /// whether it plays again.
    /// </summary>
    public bool Replay()
    {
        if (!IsComplete || Owner is not null || !IsAlive(Target))
            return false;
        Rearm();
        _paused = false;
        _holdFrame = GameTime.FrameCount;
        Tweens.Readd(this);
        return true;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end (an endless tween
    /// to the end of its current loop) and runs its completion callback.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (!complete || !IsAlive(Target))
        {
            End(TweenState.Killed);
            return;
        }
        try
        {
            GotoEnd();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        End(TweenState.Completed);
        InvokeComplete();
    }

    internal static bool IsAlive(object? target) => target switch
    {
        Component component => !component.IsDestroyed,
        SceneObject sceneObject => !sceneObject.IsDestroyed,
        _ => true,
    };

    /// <summary>The target itself, or, for a scene object, any of its components.</summary>
    internal bool Matches(object key) =>
        ReferenceEquals(Target, key) || (key is SceneObject sceneObject && Target is Component component && component.Object == sceneObject);

    /// <summary>Kills this tween if it matches, or the matching tweens inside it; returns how many.</summary>
    internal virtual int KillMatching(object key, bool complete)
    {
        if (!IsActive || !Matches(key))
            return 0;
        Kill(complete);
        return 1;
    }

    internal virtual bool AnyMatching(object key) => IsActive && Matches(key);

    /// <summary>One frame of a tween that stands on its own.</summary>
    internal void Step(float deltaTime, int frame)
    {
        if (!IsActive || Owner is not null)
            return;
        if (!IsAlive(Target))
        {
            End(TweenState.Killed);
            return;
        }
        if (_paused || frame == _holdFrame || deltaTime <= 0f)
            return;
        bool ended;
        try
        {
            ended = Goto(Position + deltaTime);
        }
        catch (Exception e)
        {
            // A setter that throws would throw every frame: log it once and stop.
            Log.Exception(e);
            End(TweenState.Killed);
            return;
        }
        if (ended)
        {
            End(TweenState.Completed);
            InvokeComplete();
        }
    }

    /// <summary>Shows the tween at <paramref name="position"/> seconds from its start; true when this reached the end.</summary>
    internal bool Goto(double position, bool endOfLoop = false)
    {
        var total = TotalDuration;
        if (position >= total - Tolerance)
            position = total;
        if (position < 0)
            position = 0;
        var before = Position;
        Position = position;

        var local = position - Delay;
        if (local < 0)
        {
            ShowStart();
            return false;
        }
        if (!HasBegun)
        {
            HasBegun = true;
            Begin();
        }
        Map(local, endOfLoop, out var loop, out var head);
        Render(loop, head);
        return position >= total && before < total;
    }

    /// <summary>Back to the start, delay included.</summary>
    internal void Reset()
    {
        ShowStart();
        Position = 0;
    }

    /// <summary>Running again from the start, with its start values still to take; a sequence rearms its tweens with it.</summary>
    internal virtual void Rearm()
    {
        _state = TweenState.Running;
        HasBegun = false;
        Position = 0;
    }

    /// <summary>Finishes with <paramref name="state"/>; a sequence finishes its tweens with it.</summary>
    internal virtual void End(TweenState state) => _state = state;

    internal void InvokeComplete()
    {
        var callback = _onComplete;
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    internal void AddCompletion(Action callback) => _onComplete += callback;

    internal void SetDelay(float seconds)
    {
        EnsureUnstarted();
        Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
    }

    internal void SetLoops(int loops, LoopType loopType)
    {
        EnsureUnstarted();
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
    }

    internal virtual void SetRelative() =>
        throw new InvalidOperationException($"{GetType().Name} has no end value to take as relative.");

    internal virtual void SetFromEnd() =>
        throw new InvalidOperationException($"{GetType().Name} has no end value to start from.");

    /// <summary>Settings that shape the timeline must come before the tween begins and before it joins a sequence.</summary>
    internal void EnsureUnstarted()
    {
        if (HasBegun || Owner is not null)
            throw new InvalidOperationException("Set this before the tween begins and before it joins a sequence.");
    }

    /// <summary>Takes the start values.</summary>
    private protected abstract void Begin();

    /// <summary>Shows loop <paramref name="loop"/> at <paramref name="head"/> seconds into it (already mirrored for the way back of a yoyo).</summary>
    private protected abstract void Render(int loop, double head);

    /// <summary>Shows the start values again, once they have been taken.</summary>
    private protected virtual void ShowStart()
    {
        if (HasBegun)
            Render(0, 0);
    }

    /// <summary>How far through a loop <paramref name="head"/> is, 0 to 1.</summary>
    private protected double Fraction(double head) => Duration > 0f ? Math.Clamp(head / Duration, 0, 1) : 1;

    private static void Require(object get, object set)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
    }

    private void GotoEnd()
    {
        if (!double.IsPositiveInfinity(TotalDuration))
        {
            Goto(TotalDuration);
            return;
        }
        var local = Math.Max(0, Position - Delay);
        var loopsDone = Math.Floor(local / Duration + Tolerance);
        Goto(Delay + (loopsDone + 1) * Duration, endOfLoop: true);
    }

    private void Map(double local, bool endOfLoop, out int loop, out double head)
    {
        double duration = Duration;
        if (duration <= 0)
        {
            loop = Math.Max(0, Loops - 1);
            head = 0;
            return;
        }
        var loops = Math.Floor(local / duration);
        var time = local - loops * duration;
        if (endOfLoop && loops > 0 && time < Tolerance)
        {
            loops--;
            time = duration;
        }
        if (Loops >= 0 && loops >= Loops)
        {
            loops = Loops - 1;
            time = duration;
        }
        loop = loops >= int.MaxValue ? int.MaxValue - 1 : (int)loops;
        head = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? duration - time : time;
    }
}
