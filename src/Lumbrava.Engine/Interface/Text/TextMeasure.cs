namespace Lumbrava.Engine.Interface;

/// <summary>The font metrics in use. Changing them makes every text field lay itself out again.</summary>
public static class TextMeasure
{
    public static ITextMeasurer Current { get; private set; } = new ApproximateTextMeasurer();

    /// <summary>Bumped at every change, so cached layouts know they are stale.</summary>
    public static int Version { get; private set; }

    public static void Use(ITextMeasurer measurer)
    {
        Current = measurer;
        Version++;
    }

    public static void Reset() => Use(new ApproximateTextMeasurer());
}
