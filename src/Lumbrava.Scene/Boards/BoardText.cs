using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Boards;

/// <summary>Text lying on the board's face, reading left to right with its top towards the arc.</summary>
internal static class BoardText
{
    // The text's readable side (+Z) faces up off the board; its up (+Y) points to the board's top (−Z).
    private static readonly Quaternion Lying = EulerMath.LookRotation(-Vector3.UnitY, -Vector3.UnitZ);

    public static TextRenderer Lay(SceneObject parent, string name, Vector3 position, string text, float size, Color colour, bool bold = true)
    {
        var label = parent.AddChild(name);
        label.Transform.LocalPosition = position;
        label.Transform.LocalRotation = Lying;
        return label.AddComponent<TextRenderer>(t =>
        {
            t.Text = text;
            t.Size = size;
            t.Bold = bold;
            t.Color = colour;
        });
    }
}
