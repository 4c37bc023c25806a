using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Platform;

/// <summary>
/// One graphics quality level: its name (also the key of its localised label), how finely round
/// meshes are cut at most, the lighting, and whether the edges of the 3D scene are smoothed. Every
/// level draws at the window's full resolution.
/// </summary>
public sealed record QualityLevel(string Name, MeshDetail MeshDetail, LightingMode Lighting, bool SmoothEdges);
