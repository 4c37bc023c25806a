namespace Lumbrava.Engine.Tests.Storage;

/// <summary>
/// A test that watches a process's system calls with strace. Without strace it is skipped on a
/// developer's machine; in CI (CI=true) it runs anyway and fails, so a missing tool never passes unseen.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SystemCallFactAttribute : FactAttribute
{
    public SystemCallFactAttribute()
    {
        if (Strace is null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "strace is not installed (scripts/install-deps installs it); this test watches the system calls of a save.";
    }

    /// <summary>The strace program, or null when there is none.</summary>
    public static string? Strace =>
        OperatingSystem.IsLinux() ? new[] { "/usr/bin/strace", "/bin/strace" }.FirstOrDefault(File.Exists) : null;
}
