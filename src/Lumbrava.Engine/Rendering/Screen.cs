namespace Lumbrava.Engine.Rendering;

/// <summary>
/// The size of the window's drawing area in pixels. The desktop host sets it every frame; without
/// a window it keeps a portrait phone-like size, so cameras and layouts work headless.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 720;
    public const int DefaultHeight = 1280;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static float Aspect => (float)Width / Height;

    /// <summary>Sizes below one pixel (a minimised window) are held at one, so nothing divides by zero.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public static void Reset() => SetSize(DefaultWidth, DefaultHeight);
}
