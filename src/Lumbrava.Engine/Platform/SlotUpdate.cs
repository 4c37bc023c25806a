namespace Lumbrava.Engine.Platform;

/// <summary>The metadata written with a slot's content.</summary>
public sealed record SlotUpdate(TimeSpan PlayedTime, string Description);
