namespace Lumbrava.Engine.Rendering;

/// <summary>How finely round primitives are cut into triangles; set by the quality level.</summary>
public enum MeshDetail
{
    Low,
    Medium,
    High,
}
