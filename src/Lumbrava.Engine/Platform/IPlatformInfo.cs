namespace Lumbrava.Engine.Platform;

/// <summary>What the game asks of the system it runs on.</summary>
public interface IPlatformInfo
{
    /// <summary>What a system without Android levels reports: the newest, so nothing is lowered for age.</summary>
    const int NoApiLevel = int.MaxValue;

    /// <summary>The Android API level of the system, or <see cref="NoApiLevel"/>.</summary>
    int ApiLevel { get; }
}
