namespace Lumbrava.Engine.Platform;

/// <summary>What a consent update asks about. The game uses the defaults, so there is nothing to set yet.</summary>
public sealed class ConsentRequestParameters
{
}
