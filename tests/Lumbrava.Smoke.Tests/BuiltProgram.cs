using Lumbrava.Testing;

namespace Lumbrava.Smoke.Tests;

/// <summary>The game's program as this test run built it (same configuration as the tests).</summary>
internal static class BuiltProgram
{
    public static string Dotnet => BuiltAssemblies.Dotnet;

    public static string Assembly => BuiltAssemblies.Of("src", "Lumbrava");
}
