using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Boards;

/// <summary>The looks of a ball: polished steel, and the colour gate's green and red.</summary>
public static class BallMaterials
{
    public static Material Steel() => new("Ball Steel", Color.FromHex("#E4E8EE"), 0.95f);

    public static Material Green() => new("Ball Green", Color.FromHex("#2FD35F"), 0.9f);

    public static Material Red() => new("Ball Red", Color.FromHex("#F2343A"), 0.9f);
}
