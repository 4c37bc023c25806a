using System.Runtime.InteropServices;

namespace Lumbrava.Smoke.Tests;

/// <summary>
/// A person's hand on an X server, through its XTest extension: the events arrive at the window
/// as a real mouse's and keyboard's would, with no time between a press and its release unless
/// the test waits.
/// </summary>
internal sealed partial class XHand : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";

    private readonly nint _display;

    public XHand(string display)
    {
        _display = XOpenDisplay(display);
        if (_display == 0)
            throw new InvalidOperationException($"The X server {display} cannot be reached.");
    }

    /// <summary>The top-left corner and size of the largest window shown on the screen.</summary>
    public (int X, int Y, int Width, int Height)? FindWindow()
    {
        var root = XDefaultRootWindow(_display);
        if (XQueryTree(_display, root, out _, out _, out var children, out var count) == 0)
            return null;
        try
        {
            (int X, int Y, int Width, int Height)? largest = null;
            for (var i = 0; i < count; i++)
            {
                var window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XGetWindowAttributes(_display, window, out var attributes) == 0 || attributes.MapState != IsViewable)
                    continue;
                if (largest is { } best && best.Width * best.Height >= attributes.Width * attributes.Height)
                    continue;
                XTranslateCoordinates(_display, window, root, 0, 0, out var x, out var y, out _);
                largest = (x, y, attributes.Width, attributes.Height);
            }
            return largest;
        }
        finally
        {
            if (children != 0)
                XFree(children);
        }
    }

    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XSync(_display, 0);
    }

    /// <summary>Presses and lets go of a mouse button (1 is the left) with no time between.</summary>
    public void Click(int button = 1)
    {
        XTestFakeButtonEvent(_display, (uint)button, 1, 0);
        XTestFakeButtonEvent(_display, (uint)button, 0, 0);
        XSync(_display, 0);
    }

    /// <summary>Presses keys (X key names such as "Escape", "Alt_L" or "F11") in turn and lets go of them in reverse, with no time between.</summary>
    public void Tap(params string[] keys) => Hold(TimeSpan.Zero, keys);

    /// <summary>Presses keys in turn, holds them for <paramref name="time"/>, and lets go of them in reverse.</summary>
    public void Hold(TimeSpan time, params string[] keys)
    {
        var codes = keys.Select(KeyCode).ToArray();
        foreach (var code in codes)
            XTestFakeKeyEvent(_display, code, 1, 0);
        XSync(_display, 0);
        if (time > TimeSpan.Zero)
            Thread.Sleep(time);
        for (var i = codes.Length - 1; i >= 0; i--)
            XTestFakeKeyEvent(_display, codes[i], 0, 0);
        XSync(_display, 0);
    }

    public void Dispose() => XCloseDisplay(_display);

    private uint KeyCode(string name)
    {
        var symbol = XStringToKeysym(name);
        var code = symbol == 0 ? 0u : XKeysymToKeycode(_display, symbol);
        return code != 0 ? code : throw new ArgumentException($"The X server has no key '{name}'.", nameof(name));
    }

    private const int IsViewable = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct WindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public nint Visual, Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nint Colormap;
        public int MapInstalled, MapState;
        public nint AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Screen;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport(X11)]
    private static partial int XGetWindowAttributes(nint display, nint window, out WindowAttributes attributes);

    [LibraryImport(X11)]
    private static partial int XTranslateCoordinates(nint display, nint from, nint to, int x, int y, out int toX, out int toY, out nint child);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XStringToKeysym(string name);

    [LibraryImport(X11)]
    private static partial byte XKeysymToKeycode(nint display, nuint symbol);

    [LibraryImport(XTest)]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);
}
