namespace Lumbrava.Engine.Platform;

/// <summary>How a request on a saved-game slot ended; only success is acted on.</summary>
public enum SlotRequestStatus
{
    Success,
    TimeoutError,
    InternalError,
    AuthenticationError,
    BadInputError,
}
