using Lumbrava.Engine.Platform;

namespace Lumbrava.Testing.Services;

/// <summary>A system reporting the API level the test gives.</summary>
public sealed class FakePlatformInfo(int apiLevel) : IPlatformInfo
{
    public int ApiLevel => apiLevel;
}
