namespace Lumbrava.Engine.Platform;

/// <summary>A system that reports no Android level.</summary>
public sealed class UnknownPlatform : IPlatformInfo
{
    public int ApiLevel => IPlatformInfo.NoApiLevel;
}
