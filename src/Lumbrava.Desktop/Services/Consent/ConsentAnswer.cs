namespace Lumbrava.Desktop.Services;

/// <summary>What the player answered on the consent form.</summary>
public enum ConsentAnswer
{
    None,
    Allowed,
    Denied,
}
