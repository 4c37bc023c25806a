namespace Lumbrava.Engine.Platform;

/// <summary>How surfaces are lit, from cheapest to dearest.</summary>
public enum LightingMode
{
    /// <summary>Diffuse light worked out per vertex, no highlights.</summary>
    Simple,

    /// <summary>Diffuse light and highlights per vertex.</summary>
    Vertex,

    /// <summary>Diffuse light and highlights per pixel.</summary>
    Pixel,
}
