using System.Numerics;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Desktop.Services;

/// <summary>
/// The moving picture of the rewarded clip: a board in its reel's colour, rows of pins, and a ball
/// that drops through them into a pocket while a coin rises. A click on it is the clip's click.
/// </summary>
internal sealed class ClipPicture : Graphic, IPointerClickHandler
{
    private const int Rows = 7;
    private const float Spacing = 120f;

    /// <summary>Seconds into the current reel.</summary>
    public float ReelTime { get; set; }

    public float ReelLength { get; set; } = 5f;

    public Color Tint { get; set; } = Color.White;

    public event Action? Clicked;

    public void PointerClicked(PointerEventData eventData) => Clicked?.Invoke();

    protected override void Paint(PaintContext context)
    {
        if (Rect is not { } rect)
            return;
        var style = InterfaceStyle.Current;
        var box = rect.Rect;
        context.Sprite(box, style.PanelSprite, Tint, sliced: true);
        var inner = new InterfaceRect(box.X + 40f, box.Y + 40f, box.Width - 80f, box.Height - 80f);
        context.Sprite(inner, style.PanelSprite, new Color(Tint.R * 0.55f, Tint.G * 0.55f, Tint.B * 0.55f), sliced: true);

        var centre = inner.Center;
        var top = inner.YMax - 150f;
        for (var row = 0; row < Rows; row++)
        {
            var count = 5 + row % 2;
            for (var i = 0; i < count; i++)
            {
                var x = centre.X + (i - (count - 1) / 2f) * Spacing;
                Dot(context, new Vector2(x, top - row * 110f), 22f, style.Accent);
            }
        }

        // Pockets along the foot of the board.
        for (var i = 0; i < 5; i++)
        {
            var x = centre.X + (i - 2f) * 160f;
            context.Sprite(new InterfaceRect(x - 70f, inner.Y + 30f, 140f, 90f), style.ControlSprite, style.Surface, sliced: true);
        }

        var progress = Math.Clamp(ReelTime / MathF.Max(0.1f, ReelLength), 0f, 1f);
        Dot(context, BallAt(progress, centre, top, inner.Y + 75f), 56f, Color.White);
        if (progress > 0.8f)
        {
            var rise = (progress - 0.8f) / 0.2f;
            var coin = new Vector2(centre.X + 160f, inner.Y + 120f + rise * 260f);
            var size = 110f * (0.6f + 0.4f * rise);
            var alpha = 1f - rise * 0.5f;
            Dot(context, coin, size, style.Accent.WithAlpha(alpha));
            Dot(context, coin, size * 0.62f, style.AccentText.WithAlpha(alpha * 0.35f));
        }
    }

    /// <summary>The ball zigzags down between the pins, half a spacing aside at each row, and settles in the second pocket from the right.</summary>
    private static Vector2 BallAt(float progress, Vector2 centre, float top, float floor)
    {
        var fall = Math.Clamp(progress / 0.8f, 0f, 1f);
        var rows = fall * (Rows + 1);
        var row = (int)rows;
        var within = rows - row;
        var startX = centre.X - Spacing * 0.5f;
        var x = startX + Swing(row) + (Swing(row + 1) - Swing(row)) * within;
        var y = top + 60f - rows * 110f;
        var bounce = MathF.Sin(within * MathF.PI) * 18f;
        return new Vector2(x, MathF.Max(floor, y + bounce));
    }

    private static float Swing(int row) => row switch
    {
        <= 0 => 0f,
        _ => (row % 2 == 0 ? 1f : 0.5f) * Spacing + row * 22f,
    };

    private static void Dot(PaintContext context, Vector2 at, float size, Color color) =>
        context.Sprite(new InterfaceRect(at.X - size * 0.5f, at.Y - size * 0.5f, size, size), InterfaceStyle.Current.CircleSprite, color);
}
