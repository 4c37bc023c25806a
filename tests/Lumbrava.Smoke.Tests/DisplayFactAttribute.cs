namespace Lumbrava.Smoke.Tests;

/// <summary>
/// A test that needs a virtual X server. Without xvfb-run it is skipped on a developer's machine;
/// in CI (CI=true) it runs anyway and fails, saying what is missing, so a broken set-up never
/// passes unseen.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        Skip = VirtualDisplay.SkipReason;
    }
}
