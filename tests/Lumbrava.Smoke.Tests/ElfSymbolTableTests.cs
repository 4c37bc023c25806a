using Lumbrava.Desktop.Input;

namespace Lumbrava.Smoke.Tests;

public sealed class ElfSymbolTableTests
{
    private static readonly string[] WindowFunctions = ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetScrollCallback"];

    [Fact]
    public void The_shipped_raylib_names_the_window_library_functions_the_input_takes_over()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), $"No raylib at {library}.");

        var symbols = ElfSymbolTable.Read(library, WindowFunctions);

        Assert.NotNull(symbols);
        foreach (var name in WindowFunctions)
            Assert.True(symbols.TryGetFunction(name, out var offset) && offset > 0, $"{name} is not in the symbol table.");
        Assert.False(symbols.TryGetFunction("glfwPollEvents", out _));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(4096)]
    public void A_cut_or_foreign_file_has_no_symbols(int length)
    {
        var library = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));

        Assert.Null(ElfSymbolTable.Parse(library.AsSpan(0, Math.Min(length, library.Length)), WindowFunctions));
        Assert.Null(ElfSymbolTable.Parse(new byte[length], WindowFunctions));
    }
}
