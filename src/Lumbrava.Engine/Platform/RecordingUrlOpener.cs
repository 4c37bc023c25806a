namespace Lumbrava.Engine.Platform;

/// <summary>Opens nothing and remembers every link it was given: the default without a window, for tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public void Open(Uri link) => _opened.Add(link.AbsoluteUri);
}
