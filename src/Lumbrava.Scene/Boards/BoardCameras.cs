using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Boards;

/// <summary>The main camera and the three virtual cameras of the play field.</summary>
public sealed record BoardCameras(Camera Main, VirtualCamera TopDown, VirtualCamera Follow, VirtualCamera Perspective);
