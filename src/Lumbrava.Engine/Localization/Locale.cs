namespace Lumbrava.Engine.Localization;

/// <summary>A language the game's texts come in, by its code ("en", "fi") and its own name for itself.</summary>
public sealed record Locale(string Code, string DisplayName)
{
    public override string ToString() => Code;
}
