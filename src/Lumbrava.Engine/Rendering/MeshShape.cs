namespace Lumbrava.Engine.Rendering;

public enum MeshShape
{
    Cube,
    Sphere,
    Cylinder,
    Plane,

    /// <summary>Built from the game's own vertices and triangles (curved walls and the like).</summary>
    Custom,
}
