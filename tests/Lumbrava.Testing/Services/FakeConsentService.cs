using Lumbrava.Engine.Platform;

namespace Lumbrava.Testing.Services;

/// <summary>A consent service whose answer the test sets.</summary>
public sealed class FakeConsentService : IConsentService
{
    public bool CanRequestAds { get; set; } = true;
}
