namespace Lumbrava.Walkthrough;

/// <summary>What one line of a walk-through script asks for.</summary>
internal enum WalkAction
{
    /// <summary>Click the centre of the visible interface object with this name (or path "Parent/Child").</summary>
    Click,

    /// <summary>Click the visible text that reads exactly this.</summary>
    ClickText,

    /// <summary>Click the interface object with this name if it appears in time (a panel only some runs show); else go on.</summary>
    ClickIfShown,

    /// <summary>Press and release a key by its name (Back is Escape).</summary>
    Key,

    /// <summary>Let this many seconds of real time pass.</summary>
    Wait,

    /// <summary>Save what the window shows as a PNG at this path.</summary>
    Shot,

    /// <summary>Press at a point and move by an offset over some seconds, then let go (window fractions).</summary>
    Drag,
}

/// <summary>One line of a walk-through script, with the line number for messages.</summary>
internal sealed record WalkStep(int Line, WalkAction Action, string Target, float[] Numbers)
{
    public override string ToString() => Numbers.Length == 0
        ? $"{Action.ToString().ToLowerInvariant()} {Target}"
        : $"{Action.ToString().ToLowerInvariant()} {string.Join(' ', Numbers.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)))}";
}
