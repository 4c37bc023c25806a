namespace Lumbrava.Desktop.Drawing;

/// <summary>
/// Paints over the finished 3D scene in window pixels (origin top left, y down), at the window's
/// full resolution, never through the scene's edge filter. Painters run in the order they were
/// added to <see cref="SceneDrawStage.Overlays"/>, inside the frame's drawing.
/// </summary>
public interface IOverlayPainter
{
    void Paint(int screenWidth, int screenHeight);
}
