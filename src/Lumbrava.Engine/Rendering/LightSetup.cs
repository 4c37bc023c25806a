using System.Numerics;

namespace Lumbrava.Engine.Rendering;

/// <summary>The light a frame is drawn with: a direction it shines along (unit length), its colour and the ambient light.</summary>
public readonly record struct LightSetup(Vector3 Direction, Color Color, float Intensity, Color Ambient);
