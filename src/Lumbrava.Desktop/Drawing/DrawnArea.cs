using System.Numerics;

namespace Lumbrava.Desktop.Drawing;

/// <summary>
/// The part of the window a frame's 3D drawing can reach: the screen bounds of every sphere it
/// is given, each taken from the corners of the box around it, so the bounds never fall short.
/// Outside them the scene is only its clear colour, which a full-window pass need not touch.
/// </summary>
internal struct DrawnArea
{
    private Matrix4x4 _viewProjection;
    private float _width;
    private float _height;
    private float _left;
    private float _top;
    private float _right;
    private float _bottom;

    /// <summary>Starts an empty area for a camera's view and projection (row vectors) over a view of this size.</summary>
    public void Begin(in Matrix4x4 viewProjection, int width, int height)
    {
        _viewProjection = viewProjection;
        _width = width;
        _height = height;
        _left = _top = float.MaxValue;
        _right = _bottom = float.MinValue;
    }

    /// <summary>Widens the area to hold a sphere; one reaching behind the camera's eye takes the whole view.</summary>
    public void Add(Vector3 centre, float radius)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -radius : radius, (corner & 2) == 0 ? -radius : radius, (corner & 4) == 0 ? -radius : radius);
            var clip = Vector4.Transform(new Vector4(centre + offset, 1f), _viewProjection);
            if (clip.W < 1e-5f)
            {
                _left = _top = float.MinValue;
                _right = _bottom = float.MaxValue;
                return;
            }
            var x = (clip.X / clip.W + 1f) * 0.5f * _width;
            var y = (1f - clip.Y / clip.W) * 0.5f * _height;
            _left = MathF.Min(_left, x);
            _right = MathF.Max(_right, x);
            _top = MathF.Min(_top, y);
            _bottom = MathF.Max(_bottom, y);
        }
    }

    /// <summary>
    /// The area in whole pixels (origin top left, y down), grown by <paramref name="margin"/> on
    /// every side and held to the view; empty when nothing was added or all lies outside.
    /// </summary>
    public readonly (int X, int Y, int Width, int Height) Pixels(int margin)
    {
        var left = Math.Clamp(MathF.Floor(_left) - margin, 0f, _width);
        var top = Math.Clamp(MathF.Floor(_top) - margin, 0f, _height);
        var right = Math.Clamp(MathF.Ceiling(_right) + margin, 0f, _width);
        var bottom = Math.Clamp(MathF.Ceiling(_bottom) + margin, 0f, _height);
        return right <= left || bottom <= top ? (0, 0, 0, 0) : ((int)left, (int)top, (int)(right - left), (int)(bottom - top));
    }
}
