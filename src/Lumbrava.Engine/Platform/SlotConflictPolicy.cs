namespace Lumbrava.Engine.Platform;

/// <summary>Which version the service keeps when a slot has conflicting ones.</summary>
public enum SlotConflictPolicy
{
    LongestPlaytime,
    MostRecentlySaved,
}
