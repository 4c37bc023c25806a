using System.Globalization;
using System.Runtime.InteropServices;
using Lumbrava.Engine;
using Raylib_cs;

namespace Lumbrava.Desktop.Input;

/// <summary>
/// The window library's own input callbacks, taken over from raylib: raylib keeps only the state
/// at each frame, so a press and release between two frames would vanish. Each callback first
/// hands the event on to raylib's (so raylib keeps working), then to the game's queue. Raylib
/// never sees F12, which turns off its screenshot and recording keys (they write into the
/// current folder, over earlier files).
/// </summary>
public static unsafe class WindowEvents
{
    private const int ActionRelease = 0;
    private const int ActionPress = 1;
    private const int KeyF12 = (int)KeyboardKey.F12;

    // Raylib's own exports: where its file lies in memory, and a check that the file read is the one loaded.
    private static readonly string[] Anchors = ["InitWindow", "CloseWindow"];

    private static readonly string[] Functions =
    [
        .. Anchors, "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetScrollCallback",
    ];

    private static Dictionary<string, nint>? _functions;
    private static nint _window;
    private static IWindowEventSink? _sink;
    private static delegate* unmanaged<nint, int, int, int, void> _raylibButton;
    private static delegate* unmanaged<nint, int, int, int, int, void> _raylibKey;
    private static delegate* unmanaged<nint, double, double, void> _raylibScroll;

    /// <summary>
    /// Routes the open window's input to <paramref name="sink"/>. False, with the reason, when the
    /// window library cannot be reached in the loaded raylib (a build without its symbol table).
    /// </summary>
    public static bool TryAttach(IWindowEventSink sink, out string reason)
    {
        if (_functions is null)
        {
            if (!TryResolve(out var resolved, out reason))
                return false;
            _functions = resolved;
        }
        var window = ((delegate* unmanaged<nint>)_functions["glfwGetCurrentContext"])();
        if (window == 0)
        {
            reason = "no window is open";
            return false;
        }
        _sink = sink;
        reason = "";
        if (window == _window)
            return true;
        _window = window;
        _raylibButton = (delegate* unmanaged<nint, int, int, int, void>)
            ((delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, nint>)_functions["glfwSetMouseButtonCallback"])(window, &OnButton);
        _raylibKey = (delegate* unmanaged<nint, int, int, int, int, void>)
            ((delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, int, void>, nint>)_functions["glfwSetKeyCallback"])(window, &OnKey);
        _raylibScroll = (delegate* unmanaged<nint, double, double, void>)
            ((delegate* unmanaged<nint, delegate* unmanaged<nint, double, double, void>, nint>)_functions["glfwSetScrollCallback"])(window, &OnScroll);
        return true;
    }

    private static bool TryResolve(out Dictionary<string, nint> functions, out string reason)
    {
        functions = [];
        if (!OperatingSystem.IsLinux())
        {
            reason = "the window library is reached this way on Linux only";
            return false;
        }
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchors[0], out var anchor))
        {
            reason = "raylib is not loaded";
            return false;
        }
        if (LoadedFileOf(anchor) is not { } path)
        {
            reason = "raylib's file is not among the process's mappings";
            return false;
        }
        var symbols = ElfSymbolTable.Read(path, Functions);
        if (symbols is null)
        {
            reason = $"{path} has no symbol table";
            return false;
        }
        return TryLocate(symbols, path, name => NativeLibrary.TryGetExport(library, name, out var address) ? address : 0, out functions, out reason);
    }

    /// <summary>
    /// The addresses of the wanted functions, from the symbol table of the file at <paramref name="path"/>
    /// and the addresses the loaded library exports. Every anchor must lie where the table puts it,
    /// or the file read is not the library loaded (replaced since, or another build) and nothing of it is trusted.
    /// </summary>
    internal static bool TryLocate(ElfSymbolTable symbols, string path, Func<string, nint> exported, out Dictionary<string, nint> functions, out string reason)
    {
        functions = [];
        if (!symbols.TryGetFunction(Anchors[0], out var anchorOffset) || exported(Anchors[0]) == 0)
        {
            reason = $"{path} has no {Anchors[0]}";
            return false;
        }
        var loadAddress = exported(Anchors[0]) - (nint)anchorOffset;
        foreach (var anchor in Anchors)
        {
            if (!symbols.TryGetFunction(anchor, out var offset) || exported(anchor) != loadAddress + (nint)offset)
            {
                reason = $"{path} is not the raylib that is loaded";
                return false;
            }
        }
        foreach (var name in Functions)
        {
            if (!symbols.TryGetFunction(name, out var offset))
            {
                reason = $"{path} has no {name}";
                return false;
            }
            functions[name] = loadAddress + (nint)offset;
        }
        reason = "";
        return true;
    }

    internal static IReadOnlyList<string> WantedFunctions => Functions;

    // The file mapped at the address, from the process's own memory map.
    private static string? LoadedFileOf(nint address)
    {
        var at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash
                || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                continue;
            if (at < start || at >= end)
                continue;
            var slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }

    // Exceptions may not unwind into the window library: each callback logs its own.
    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (_raylibButton != null)
            _raylibButton(window, button, action, mods);
        try
        {
            if (action is ActionPress or ActionRelease)
                _sink?.OnButton(button, action == ActionPress, Raylib.GetMousePosition());
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    [UnmanagedCallersOnly]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (key != KeyF12 && _raylibKey != null)
            _raylibKey(window, key, scancode, action, mods);
        try
        {
            if (action is ActionPress or ActionRelease)
                _sink?.OnKey(key, action == ActionPress, mods);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    [UnmanagedCallersOnly]
    private static void OnScroll(nint window, double x, double y)
    {
        if (_raylibScroll != null)
            _raylibScroll(window, x, y);
        try
        {
            _sink?.OnScroll((float)(Math.Abs(x) > Math.Abs(y) ? x : y));
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
