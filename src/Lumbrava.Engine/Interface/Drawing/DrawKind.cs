namespace Lumbrava.Engine.Interface;

public enum DrawKind
{
    /// <summary>A rectangle: a solid colour, a texture region, or a nine-slice of one.</summary>
    Quad,

    /// <summary>One run of text on one line.</summary>
    Text,

    /// <summary>From here on, draw only inside <see cref="DrawCommand.Destination"/> (already intersected with any outer clip).</summary>
    PushClip,

    /// <summary>Back to the clip in <see cref="DrawCommand.Destination"/>; an empty rectangle means none.</summary>
    PopClip,
}
