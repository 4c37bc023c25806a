/*
 * Checks how the window library's functions are found inside the raylib binary shipped beside the
 * tests. ElfSymbolTable reads the offsets of the wanted names from the file, and
 * WindowEvents.TryLocate turns them into addresses by comparing the table with functions the
 * loaded library exports.
 */
using Lumbrava.Desktop.Input;

namespace Lumbrava.Smoke.Tests;

public sealed class ElfSymbolTableTests
{
    private static readonly IReadOnlyList<string> WindowFunctions = WindowEvents.WantedFunctions;

    private static string Library => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_shipped_raylib_names_the_window_library_functions_the_input_takes_over()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), $"No raylib at {library}.");

        var symbols = ElfSymbolTable.Read(library, WindowFunctions);

        Assert.NotNull(symbols);
        foreach (var name in WindowFunctions)
            Assert.True(symbols.TryGetFunction(name, out var offset) && offset > 0, $"{name} is not in the symbol table.");
        // Only names that were asked for are kept, so this one, which is not among the wanted
        // functions, is not found.
        Assert.False(symbols.TryGetFunction("glfwPollEvents", out _));
    }

    /// <summary>
    /// A shift moves CloseWindow away from its table offset while InitWindow stays, so the two no
    /// longer agree on one load address. The shift of -0x1000 is a whole 4096 bytes, which a check
    /// of page alignment alone would let through.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(0x40, false)]
    [InlineData(-0x1000, false)]
    public void The_functions_are_taken_only_where_every_export_lies_where_the_table_puts_it(int closeWindowShift, bool located)
    {
        var symbols = ElfSymbolTable.Read(Library, WindowFunctions)!;
        const long loadAddress = 0x7f12_3400_0000;
        // Plays the part of the loader's lookup: two exports have addresses and other names give
        // 0, so the remaining functions can come only from the table.
        nint Exported(string name) => name switch
        {
            "InitWindow" or "CloseWindow" when symbols.TryGetFunction(name, out var offset) =>
                (nint)(loadAddress + (long)offset + (name == "CloseWindow" ? closeWindowShift : 0)),
            _ => 0,
        };

        var found = WindowEvents.TryLocate(symbols, Library, Exported, out var functions, out var reason);

        Assert.Equal(located, found);
        if (located)
        {
            Assert.True(symbols.TryGetFunction("glfwSetKeyCallback", out var keyCallback));
            Assert.Equal((nint)(loadAddress + (long)keyCallback), functions["glfwSetKeyCallback"]);
            Assert.Equal("", reason);
        }
        else
        {
            Assert.Empty(functions);
            Assert.Equal($"{Library} is not the raylib that is loaded", reason);
        }
    }

    /// <summary>
    /// A 64-bit ELF header takes 64 bytes, so the real library is cut before it, inside it, right
    /// after it, and further on.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(4096)]
    public void A_cut_or_foreign_file_has_no_symbols(int length)
    {
        var library = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));

        Assert.Null(ElfSymbolTable.Parse(library.AsSpan(0, Math.Min(length, library.Length)), WindowFunctions));
        // Zero bytes do not start with the ELF signature, so length alone must not make a file
        // acceptable.
        Assert.Null(ElfSymbolTable.Parse(new byte[length], WindowFunctions));
    }
}
