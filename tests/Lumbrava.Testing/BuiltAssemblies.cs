namespace Lumbrava.Testing;

/// <summary>Programs this test run built, in the tests' own configuration and framework, to run as separate processes.</summary>
public static class BuiltAssemblies
{
    public static string Dotnet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>The assembly of <paramref name="project"/>, a project in the repository's folder <paramref name="folder"/> ("src" or "tests").</summary>
    public static string Of(string folder, string project)
    {
        var testFolder = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // .../tests/<test project>/bin/<configuration>/<framework>
        var framework = testFolder.Name;
        var configuration = testFolder.Parent!.Name;
        var root = testFolder;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Lumbrava.slnx")))
            root = root.Parent;
        if (root is null)
            throw new InvalidOperationException($"No Lumbrava.slnx above {AppContext.BaseDirectory}.");
        return Path.Combine(root.FullName, folder, project, "bin", configuration, framework, project + ".dll");
    }
}
