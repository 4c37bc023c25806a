using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// The game's coin and where it shows: as an icon, and inside texts as the tag
/// <c>&lt;sprite index=0&gt;</c> of the game's interface style.
/// </summary>
public static class CoinLook
{
    /// <summary>The coin's place among the style's inline sprites.</summary>
    public const int InlineIndex = 0;

    /// <summary>The plain interface look with the coin for inline texts.</summary>
    public static InterfaceStyle Style() => new() { InlineSprites = [Paint(128)] };

    /// <summary>The coin of the current style as a picture that takes no pointer.</summary>
    public static Image Icon(SceneObject parent, string name, float size)
    {
        var image = InterfaceBuilder.Image(parent, name, InterfaceStyle.Current.InlineSprites[InlineIndex], Color.White, new Vector2(size));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The coin: a gold disc with a darker rim, a raised inner ring and a star, lit from the upper left.</summary>
    public static Sprite Paint(int diameter)
    {
        diameter = Math.Max(8, diameter);
        var r = diameter * 0.5f;
        var center = new Vector2(r);
        var rim = Color.FromHex("#B8741A");
        var faceLight = Color.FromHex("#FFE27A");
        var faceDark = Color.FromHex("#F0A51F");
        var ring = Color.FromHex("#D48C1C");
        var star = Color.FromHex("#FFF4C2");
        var starShade = Color.FromHex("#E59A1E");
        var texture = ProceduralSprites.Paint($"Coin{diameter}", diameter, diameter, (x, y) =>
        {
            var p = new Vector2(x, y) - center;
            var d = p.Length() / r;
            if (d > 1f)
                return Color.Clear;
            if (d > 0.86f)
                return rim;
            var light = Math.Clamp(0.5f - (p.X + p.Y) / (2.4f * r), 0f, 1f);
            if (d > 0.72f && d < 0.78f)
                return ring;
            if (InStar(p / r, 0.46f, 0.2f))
                return InStar((p + new Vector2(0.025f * r)) / r, 0.46f, 0.2f) ? star : starShade;
            return Color.Lerp(faceDark, faceLight, light);
        }, rim);
        return new Sprite(texture);
    }


    /// <summary>Whether a point (unit disc coordinates, y down) lies in a five-pointed star pointing up.</summary>
    private static bool InStar(Vector2 p, float outer, float inner)
    {
        var inside = false;
        var previous = StarVertex(9, outer, inner);
        for (var i = 0; i < 10; i++)
        {
            var current = StarVertex(i, outer, inner);
            if ((current.Y > p.Y) != (previous.Y > p.Y)
                && p.X < (previous.X - current.X) * (p.Y - current.Y) / (previous.Y - current.Y) + current.X)
                inside = !inside;
            previous = current;
        }
        return inside;
    }

    private static Vector2 StarVertex(int i, float outer, float inner)
    {
        var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
        var radius = i % 2 == 0 ? outer : inner;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
