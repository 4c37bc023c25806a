namespace Lumbrava.Engine.Rendering;

/// <summary>
/// The drawing-related components that are live and enabled, kept up to date by their enabled and
/// disabled steps, so a frame's draw list never walks the whole scene. One list for every scene:
/// objects kept across a scene load stay listed; readers keep to the scene they draw.
/// </summary>
internal sealed class RenderRegistry
{
    public static RenderRegistry Live { get; } = new();

    private int _enableCount;

    public List<MeshRenderer> Meshes { get; } = [];

    public List<LineRenderer> Lines { get; } = [];

    public List<TextRenderer> Texts { get; } = [];

    public List<Camera> Cameras { get; } = [];

    public List<VirtualCamera> VirtualCameras { get; } = [];

    public List<DirectionalLight> Lights { get; } = [];

    /// <summary>Rises at every enabling, so the most recently enabled of equals can be told apart.</summary>
    public int NextEnableOrder() => ++_enableCount;

    public void Add(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer mesh:
                Meshes.Add(mesh);
                break;
            case LineRenderer line:
                Lines.Add(line);
                break;
            case TextRenderer text:
                Texts.Add(text);
                break;
        }
    }

    public void Remove(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer mesh:
                Meshes.Remove(mesh);
                break;
            case LineRenderer line:
                Lines.Remove(line);
                break;
            case TextRenderer text:
                Texts.Remove(text);
                break;
        }
    }
}
