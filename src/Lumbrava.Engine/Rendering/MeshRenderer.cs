namespace Lumbrava.Engine.Rendering;

/// <summary>Draws a <see cref="Rendering.Mesh"/> with the object's transform and material.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }
}
