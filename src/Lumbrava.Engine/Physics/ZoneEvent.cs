namespace Lumbrava.Engine.Physics;

/// <summary>An overlap change of a pair of colliders, at least one of them a trigger, found in a step.</summary>
internal readonly record struct ZoneEvent(ZoneEventKind Kind, Collider A, Collider B);
