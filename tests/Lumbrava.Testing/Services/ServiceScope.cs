using Lumbrava.Engine.Platform;

namespace Lumbrava.Testing.Services;

/// <summary>Services chosen while it lives; disposing puts the absent stand-ins back.</summary>
public sealed class ServiceScope : IDisposable
{
    public void Dispose() => PlatformServices.Reset();
}
