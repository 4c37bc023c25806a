namespace Lumbrava.Smoke.Tests;

/// <summary>
/// A table of tests that need a virtual X server, skipped or run as <see cref="DisplayFactAttribute"/> is.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        Skip = VirtualDisplay.SkipReason;
    }
}
