/*
 * Paints icons into square textures and keeps each one after its first use. An icon's getter hands
 * Paint a distance function, and Paint turns the share of samples at or below zero into alpha. Min
 * joins shapes, Max with a negated shape cuts that shape out, and the absolute value of a circle's
 * distance less a half width gives a ring. Dot stands apart: it takes its own size and colour and
 * makes a new sprite on every call.
 */
using System.Numerics;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// The HUD's icons, drawn in code as white shapes that images tint. Each is described by a signed
/// distance (negative inside) over the unit square, y down, and sampled 4 × 4 times per pixel.
/// </summary>
public static class IconSprites
{
    private const int Size = 128;
    private const int Samples = 4;

    /// <summary>
    /// Each field is filled by the getter of the same name on its first read; later reads return
    /// the same sprite.
    /// </summary>
    private static Sprite? _menu;
    private static Sprite? _camera;
    private static Sprite? _zoomIn;
    private static Sprite? _zoomOut;
    private static Sprite? _nextView;
    private static Sprite? _play;
    private static Sprite? _restart;
    private static Sprite? _home;
    private static Sprite? _podium;
    private static Sprite? _plus;
    private static Sprite? _touch;
    private static Sprite? _star;
    private static Sprite? _lock;
    private static Sprite? _power;
    private static Sprite? _close;
    private static Sprite? _gear;
    private static Sprite? _bag;
    private static Sprite? _arrowLeft;
    private static Sprite? _arrowRight;
    private static Sprite? _exclamation;
    private static Sprite? _tailUp;
    private static Sprite? _tailDown;
    private static Sprite? _check;
    private static Sprite? _person;

    /// <summary>Paints every icon now: the start does it on a worker while the window opens.</summary>
    internal static void PaintAll()
    {
        // Reading a property paints its icon, so building this array fills the caches. An icon
        // missing from the list would still work, but would be painted at its first use.
        Sprite[] all =
        [
            Menu, Camera, ZoomIn, ZoomOut, NextView, Play, Restart, Home, Podium, Plus, Touch, Star,
            Lock, Power, Check, Person, Close, Gear, Bag, ArrowLeft, ArrowRight, Exclamation, TailUp, TailDown,
        ];
        GC.KeepAlive(all);
    }

    /// <summary>
    /// A corner radius equal to the half height gives bars with fully round ends, 0.11 of the
    /// square high, about 14 of 128 pixels.
    /// </summary>
    public static Sprite Menu => _menu ??= Paint("IconMenu", p => Min(
        Box(p, new(0.5f, 0.28f), new(0.32f, 0.055f), 0.055f),
        Box(p, new(0.5f, 0.5f), new(0.32f, 0.055f), 0.055f),
        Box(p, new(0.5f, 0.72f), new(0.32f, 0.055f), 0.055f)));

    public static Sprite Camera => _camera ??= Paint("IconCamera", p =>
    {
        var body = Min(Box(p, new(0.5f, 0.56f), new(0.38f, 0.25f), 0.08f), Box(p, new(0.5f, 0.3f), new(0.14f, 0.07f), 0.04f));
        var lens = Circle(p, new(0.5f, 0.57f), 0.15f);
        var glass = Circle(p, new(0.5f, 0.57f), 0.09f);
        // The glass joins after the lens is cut out, leaving a clear ring from radius 0.09 to
        // 0.15; cutting last would remove the glass too.
        return Min(Max(body, -lens), glass);
    });

    public static Sprite ZoomIn => _zoomIn ??= Paint("IconZoomIn", p => Min(Magnifier(p),
        Box(p, new(0.42f, 0.42f), new(0.13f, 0.035f), 0.03f),
        Box(p, new(0.42f, 0.42f), new(0.035f, 0.13f), 0.03f)));

    public static Sprite ZoomOut => _zoomOut ??= Paint("IconZoomOut", p => Min(Magnifier(p),
        Box(p, new(0.42f, 0.42f), new(0.13f, 0.035f), 0.03f)));

    public static Sprite NextView => _nextView ??= Paint("IconNextView", p => Min(
        Segment(p, new(0.24f, 0.24f), new(0.5f, 0.5f), 0.065f),
        Segment(p, new(0.5f, 0.5f), new(0.24f, 0.76f), 0.065f),
        Segment(p, new(0.5f, 0.24f), new(0.76f, 0.5f), 0.065f),
        Segment(p, new(0.76f, 0.5f), new(0.5f, 0.76f), 0.065f)));

    /// <summary>
    /// Subtracting 0.02 moves the outline outwards by that much and rounds the corners.
    /// </summary>
    public static Sprite Play => _play ??= Paint("IconPlay", p =>
        Triangle(p, new(0.3f, 0.18f), new(0.84f, 0.5f), new(0.3f, 0.82f)) - 0.02f);

    public static Sprite Restart => _restart ??= Paint("IconRestart", p =>
    {
        // Covers the radii from 0.28 - 0.06 = 0.22 to 0.34.
        var ring = MathF.Abs(Circle(p, new(0.5f, 0.52f), 0.28f)) - 0.06f;
        // Open at the upper right, where the arrow head sits.
        var gap = Triangle(p, new(0.5f, 0.52f), new(1.1f, -0.1f), new(1.1f, 0.45f));
        var head = Triangle(p, new(0.62f, 0.06f), new(0.88f, 0.3f), new(0.56f, 0.4f));
        return Min(Max(ring, -gap), head);
    });

    public static Sprite Home => _home ??= Paint("IconHome", p =>
    {
        var roof = Triangle(p, new(0.5f, 0.14f), new(0.9f, 0.5f), new(0.1f, 0.5f));
        var walls = Box(p, new(0.5f, 0.65f), new(0.27f, 0.2f), 0.03f);
        var door = Box(p, new(0.5f, 0.74f), new(0.08f, 0.13f), 0.03f);
        // The door is cut last, through roof and walls together. It reaches down to 0.87, past the
        // walls' end at 0.85, so it is open at the bottom.
        return Max(Min(roof, walls), -door);
    });

    public static Sprite Podium => _podium ??= Paint("IconPodium", p => Min(
        Box(p, new(0.5f, 0.56f), new(0.12f, 0.28f), 0.03f),
        Box(p, new(0.22f, 0.66f), new(0.12f, 0.18f), 0.03f),
        Box(p, new(0.78f, 0.72f), new(0.12f, 0.12f), 0.03f)));

    public static Sprite Plus => _plus ??= Paint("IconPlus", p => Min(
        Box(p, new(0.5f, 0.5f), new(0.3f, 0.075f), 0.06f),
        Box(p, new(0.5f, 0.5f), new(0.075f, 0.3f), 0.06f)));

    /// <summary>A fingertip: a solid dot in a ring, where the player presses.</summary>
    public static Sprite Touch => _touch ??= Paint("IconTouch", p => Min(
        Circle(p, new(0.5f, 0.5f), 0.24f),
        MathF.Abs(Circle(p, new(0.5f, 0.5f), 0.41f)) - 0.045f));

    public static Sprite Star => _star ??= Paint("IconStar", p => StarShape(p, new(0.5f, 0.53f), 0.4f, 0.17f));

    public static Sprite Lock => _lock ??= Paint("IconLock", p =>
    {
        var body = Box(p, new(0.5f, 0.66f), new(0.27f, 0.2f), 0.05f);
        // The term p.Y - 0.5 keeps the ring's part above 0.5. The body begins at 0.46, so the two
        // overlap without a seam.
        var shackle = Max(MathF.Abs(Circle(p, new(0.5f, 0.42f), 0.16f)) - 0.05f, p.Y - 0.5f);
        var keyhole = Circle(p, new(0.5f, 0.64f), 0.055f);
        return Max(Min(body, shackle), -keyhole);
    });

    /// <summary>The power sign: a ring open at the top with a bar through the gap.</summary>
    public static Sprite Power => _power ??= Paint("IconPower", p =>
    {
        var ring = MathF.Abs(Circle(p, new(0.5f, 0.54f), 0.29f)) - 0.055f;
        var gap = Box(p, new(0.5f, 0.2f), new(0.13f, 0.2f), 0f);
        return Min(Max(ring, -gap), Segment(p, new(0.5f, 0.14f), new(0.5f, 0.48f), 0.055f));
    });

    public static Sprite Check => _check ??= Paint("IconCheck", p => Min(
        Segment(p, new(0.22f, 0.52f), new(0.42f, 0.72f), 0.075f),
        Segment(p, new(0.42f, 0.72f), new(0.8f, 0.3f), 0.075f)));

    /// <summary>A head over shoulders: the signed-in player.</summary>
    public static Sprite Person => _person ??= Paint("IconPerson", p => Min(
        Circle(p, new(0.5f, 0.33f), 0.17f),
        Max(Circle(p, new(0.5f, 0.95f), 0.37f), p.Y - 0.86f)));

    public static Sprite Close => _close ??= Paint("IconClose", p => Min(
        Segment(p, new(0.27f, 0.27f), new(0.73f, 0.73f), 0.065f),
        Segment(p, new(0.73f, 0.27f), new(0.27f, 0.73f), 0.065f)));

    public static Sprite Gear => _gear ??= Paint("IconGear", p =>
    {
        var offset = p - new Vector2(0.5f);
        var angle = MathF.Atan2(offset.Y, offset.X);
        // Eight cosine waves around the circle make eight teeth. Scaling by 2.5 and clamping
        // flattens tops and valleys: at angle 0 the rim is 0.3 + 0.07 = 0.37, between teeth 0.23.
        var rim = 0.3f + 0.07f * Math.Clamp(MathF.Cos(8f * angle) * 2.5f, -1f, 1f);
        return Max(offset.Length() - rim, -Circle(p, new(0.5f, 0.5f), 0.12f));
    });

    public static Sprite Bag => _bag ??= Paint("IconBag", p =>
    {
        var body = Box(p, new(0.5f, 0.63f), new(0.3f, 0.23f), 0.06f);
        var handle = Max(MathF.Abs(Circle(p, new(0.5f, 0.4f), 0.14f)) - 0.045f, p.Y - 0.42f);
        return Min(body, handle);
    });

    public static Sprite ArrowLeft => _arrowLeft ??= Paint("IconArrowLeft", p => Min(
        Segment(p, new(0.62f, 0.22f), new(0.34f, 0.5f), 0.075f),
        Segment(p, new(0.34f, 0.5f), new(0.62f, 0.78f), 0.075f)));

    public static Sprite ArrowRight => _arrowRight ??= Paint("IconArrowRight", p => Min(
        Segment(p, new(0.38f, 0.22f), new(0.66f, 0.5f), 0.075f),
        Segment(p, new(0.66f, 0.5f), new(0.38f, 0.78f), 0.075f)));

    public static Sprite Exclamation => _exclamation ??= Paint("IconExclamation", p => Min(
        Box(p, new(0.5f, 0.39f), new(0.08f, 0.23f), 0.075f),
        Circle(p, new(0.5f, 0.79f), 0.09f)));

    /// <summary>A bubble's tail: a triangle pointing up, its base along the sprite's lower edge.</summary>
    public static Sprite TailUp => _tailUp ??= Paint("IconTailUp", p => Triangle(p, new(0.5f, 0.08f), new(1f, 1.02f), new(0f, 1.02f)));

    /// <summary>
    /// The base lies just outside the square, so the edge that meets the bubble is not softened.
    /// </summary>
    public static Sprite TailDown => _tailDown ??= Paint("IconTailDown", p => Triangle(p, new(0f, -0.02f), new(1f, -0.02f), new(0.5f, 0.92f)));

    /// <summary>A smooth dot of one colour at its own pixel size (page markers, whose size is their picture's).</summary>
    public static Sprite Dot(string name, int diameter, Color color)
    {
        var texture = new Texture(name, diameter, diameter);
        var radius = diameter * 0.5f;
        for (var y = 0; y < diameter; y++)
        {
            for (var x = 0; x < diameter; x++)
            {
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(radius));
                // Fades over one pixel across the edge: with diameter 16 the radius is 8, and
                // pixel centres at distance 7.5, 8 and 8.5 get 1, 0.5 and 0.
                var coverage = Math.Clamp(radius - distance + 0.5f, 0f, 1f);
                texture.SetPixel(x, y, color.WithAlpha(color.A * coverage));
            }
        }
        texture.MarkChanged();
        return new Sprite(texture);
    }

    /// <summary>
    /// Returns only a sign, -1 inside and 1 outside. That is enough for Paint, but growing or
    /// outlining the star by offsetting this value would not work.
    /// </summary>
    private static float StarShape(Vector2 p, Vector2 center, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            // Starts straight up, since y grows downwards, and turns 36 degrees per corner; for
            // Star, corner 0 is (0.5, 0.53 - 0.4) = (0.5, 0.13).
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return InsidePolygon(p, points) ? -1f : 1f;
    }

    /// <summary>
    /// Counts the edges that a ray from p towards larger x crosses; an odd count means inside.
    /// </summary>
    private static bool InsidePolygon(Vector2 p, Vector2[] points)
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            // An edge counts only if its ends lie on different sides of p's height. That skips
            // level edges, so the division below never meets a zero height.
            if ((points[i].Y > p.Y) != (points[j].Y > p.Y)
                && p.X < (points[j].X - points[i].X) * (p.Y - points[i].Y) / (points[j].Y - points[i].Y) + points[i].X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// The handle starts about 0.28 from the lens centre, within the ring's band of 0.195 to 0.305,
    /// so the two join.
    /// </summary>
    private static float Magnifier(Vector2 p) => Min(
        MathF.Abs(Circle(p, new(0.42f, 0.42f), 0.25f)) - 0.055f,
        Segment(p, new(0.62f, 0.62f), new(0.84f, 0.84f), 0.075f));

    /// <summary>
    /// The distance function runs on several threads at once, so it must not change shared state.
    /// Its points run from 0 to 1 whatever Size is.
    /// </summary>
    private static Sprite Paint(string name, Func<Vector2, float> distance)
    {
        var texture = new Texture(name, Size, Size);
        const float step = 1f / Samples;
        // White with no alpha, so that only alpha changes across an icon's edge, not the colour.
        var clear = Color.White.WithAlpha(0f);
        // Rows are independent, and sixteen samples a pixel make this the costliest part of start-up.
        Parallel.For(0, Size, y =>
        {
            for (var x = 0; x < Size; x++)
            {
                var covered = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // Takes the middle of each sub-cell: the first sample of pixel 0 lies at
                        // 0.125 / 128.
                        var point = new Vector2(x + (sx + 0.5f) * step, y + (sy + 0.5f) * step) / Size;
                        if (distance(point) <= 0f)
                            covered++;
                    }
                }
                // With 4 of 16 samples inside, alpha is 0.25.
                texture.SetPixel(x, y, covered == 0 ? clear : Color.White.WithAlpha(covered / (float)(Samples * Samples)));
            }
        });
        texture.MarkChanged();
        return new Sprite(texture);
    }

    private static float Min(float a, float b) => MathF.Min(a, b);

    private static float Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));

    private static float Min(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));

    private static float Max(float a, float b) => MathF.Max(a, b);

    private static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    /// <summary>
    /// The half extents include the rounded corners, so a larger radius does not enlarge the box.
    /// The sum below combines the distance outside the inner box with the negative depth inside it;
    /// at least one of them is zero.
    /// </summary>
    private static float Box(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>
    /// Measures to the nearest point between a and b, which gives round ends. The two must differ,
    /// because the projection divides by their squared distance.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    /// <summary>Signed distance to a triangle (any winding).</summary>
    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var edge = MathF.Min(Segment(p, a, b, 0f), MathF.Min(Segment(p, b, c, 0f), Segment(p, c, a, 0f)));
        // A point inside lies on the same side of all three edges. Comparing the sides with each
        // other, not with a fixed sign, is what allows either winding.
        var inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return inside ? -edge : edge;
    }

    /// <summary>
    /// Takes the sign of the cross product of the edge and the vector from a to p; a point on the
    /// line counts as true.
    /// </summary>
    private static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) >= 0f;
}
