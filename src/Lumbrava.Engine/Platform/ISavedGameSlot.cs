namespace Lumbrava.Engine.Platform;

/// <summary>A slot the service has opened, as it hands it back; passed again to read or commit it.</summary>
public interface ISavedGameSlot
{
    string Name { get; }
}
