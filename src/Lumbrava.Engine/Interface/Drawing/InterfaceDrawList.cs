using System.Runtime.InteropServices;

namespace Lumbrava.Engine.Interface;

/// <summary>The interface of one frame as draw commands, back to front. Reused from frame to frame.</summary>
public sealed class InterfaceDrawList
{
    private readonly List<DrawCommand> _commands = [];

    public int Count => _commands.Count;

    public DrawCommand this[int index] => _commands[index];

    public ReadOnlySpan<DrawCommand> Commands => CollectionsMarshal.AsSpan(_commands);

    public void Clear() => _commands.Clear();

    public void Add(in DrawCommand command) => _commands.Add(command);
}
