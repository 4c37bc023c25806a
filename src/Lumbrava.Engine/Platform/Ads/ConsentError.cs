namespace Lumbrava.Engine.Platform;

/// <summary>Why a consent step failed; its text form is what the log shows for it.</summary>
public sealed record ConsentError(int Code, string Message)
{
    public override string ToString() => $"ConsentError {Code}: {Message}";
}
