using System.Globalization;
using Lumbrava.Engine;
using Lumbrava.Engine.Storage;

namespace Lumbrava.Desktop.Window;

/// <summary>
/// Where the window was and how big, in window mode, and whether it was fullscreen: kept in the
/// preferences as "x,y,width,height,window" or "…,fullscreen", read back at the next start.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string StorageKey = "Desktop.Window";

    /// <summary>No window side is taken from a record beyond this (a damaged number would ask for a window no driver gives).</summary>
    public const int LargestSide = 16384;

    public const string WindowMode = "window";
    public const string FullscreenMode = "fullscreen";

    public string Format() => string.Create(CultureInfo.InvariantCulture,
        $"{X},{Y},{Width},{Height},{(Fullscreen ? FullscreenMode : WindowMode)}");

    /// <summary>The placement kept in <paramref name="store"/>; null when none is kept, or (with a warning) when the record is damaged.</summary>
    public static WindowPlacement? Remembered(IPreferenceStore store, int minWidth, int minHeight)
    {
        if (store.GetString(StorageKey) is not { } text)
            return null;
        if (Parse(text, minWidth, minHeight, out var reason) is { } placement)
            return placement;
        Log.Warning($"The stored window placement is unreadable ({reason}); the window opens at its default size.");
        return null;
    }

    /// <summary>The placement in <paramref name="text"/>, or null with the reason it cannot be one.</summary>
    public static WindowPlacement? Parse(string text, int minWidth, int minHeight, out string? reason)
    {
        reason = null;
        var parts = text.Split(',');
        if (parts.Length != 5)
        {
            reason = "it does not have five parts";
            return null;
        }
        var numbers = new int[4];
        for (var i = 0; i < numbers.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i]))
            {
                reason = $"part {i + 1} is not a whole number";
                return null;
            }
        }
        var (x, y, width, height) = (numbers[0], numbers[1], numbers[2], numbers[3]);
        if (width < minWidth || height < minHeight || width > LargestSide || height > LargestSide)
        {
            reason = $"{width}x{height} is no window size between {minWidth}x{minHeight} and {LargestSide}x{LargestSide}";
            return null;
        }
        if (parts[4] is not (WindowMode or FullscreenMode))
        {
            reason = $"the mode is neither '{WindowMode}' nor '{FullscreenMode}'";
            return null;
        }
        return new WindowPlacement(x, y, width, height, parts[4] == FullscreenMode);
    }

    /// <summary>True when a corner strip of the window's top (where it is taken hold of) lies on one of the monitors.</summary>
    public bool IsReachableOn(IEnumerable<(int X, int Y, int Width, int Height)> monitors)
    {
        const int grip = 48;
        foreach (var m in monitors)
        {
            var left = Math.Max(X, m.X);
            var right = Math.Min(X + Width, m.X + m.Width);
            if (right - left >= grip && Y >= m.Y && Y < m.Y + m.Height - grip)
                return true;
        }
        return false;
    }
}
