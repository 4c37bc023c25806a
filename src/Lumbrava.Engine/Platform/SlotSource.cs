namespace Lumbrava.Engine.Platform;

/// <summary>Where an opened slot's content comes from.</summary>
public enum SlotSource
{
    /// <summary>A cached copy when there is one, else the network.</summary>
    CacheOrNetwork,
    NetworkOnly,
}
