namespace Lumbrava.Smoke.Tests;

/// <summary>The game's program as this test run built it (same configuration as the tests).</summary>
internal static class BuiltProgram
{
    public static string Dotnet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    public static string Assembly
    {
        get
        {
            var testFolder = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            // .../tests/Lumbrava.Smoke.Tests/bin/<configuration>/<framework>
            var framework = testFolder.Name;
            var configuration = testFolder.Parent!.Name;
            var root = testFolder;
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Lumbrava.slnx")))
                root = root.Parent;
            if (root is null)
                throw new InvalidOperationException($"No Lumbrava.slnx above {AppContext.BaseDirectory}.");
            return Path.Combine(root.FullName, "src", "Lumbrava", "bin", configuration, framework, "Lumbrava.dll");
        }
    }
}
