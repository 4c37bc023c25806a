using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Platform;

/// <summary>
/// One graphics quality level: its name (also the key of its localised label), the share of the
/// window's resolution the 3D scene is drawn at, how finely round meshes are cut, the lighting, and
/// the multisample count asked for when the window opens (0: none).
/// </summary>
public sealed record QualityLevel(string Name, float RenderScale, MeshDetail MeshDetail, LightingMode Lighting, int Antialiasing);
