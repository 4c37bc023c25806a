/*
 * Splits a string into plain and sprite segments in one pass from left to right. At each "<" the
 * tag reader either accepts a whole tag and reports where it ends, or rejects it and the
 * characters stay in the surrounding plain text. Whether a sprite with the index exists is not
 * checked here.
 */
namespace Lumbrava.Engine.Interface;

/// <summary>
/// The one tag text fields understand: <c>&lt;sprite index=N&gt;</c> (also <c>&lt;sprite=N&gt;</c>,
/// any letter case, the number optionally quoted) draws inline sprite N, the coin icon being 0.
/// Anything else in angle brackets is plain text.
/// </summary>
public static class TextMarkup
{
    public static void Parse(string text, List<TextSegment> segments)
    {
        segments.Clear();
        var plainStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadSpriteTag(text, i, out var index, out var end))
            {
                // Skipped when a tag opens the text or directly follows another, so no empty plain
                // segment is made.
                if (i > plainStart)
                    segments.Add(new TextSegment(text[plainStart..i], 0));
                segments.Add(new TextSegment(null, index));
                i = end;
                plainStart = end;
                continue;
            }
            // Moves one character only after a rejected "<", so "<<sprite=0>" still yields a plain
            // "<" and then sprite 0.
            i++;
        }
        if (plainStart < text.Length)
            segments.Add(new TextSegment(text[plainStart..], 0));
    }

    public static List<TextSegment> Parse(string text)
    {
        var segments = new List<TextSegment>();
        Parse(text, segments);
        return segments;
    }

    private static bool TryReadSpriteTag(string text, int start, out int index, out int end)
    {
        index = 0;
        end = start;
        var i = start + 1;
        if (!Match(text, ref i, "sprite"))
            return false;
        SkipSpaces(text, ref i);
        // Any character but "=" here must begin the word "index"; this lets the short and long
        // forms share the rest of the method.
        if (i < text.Length && text[i] != '=')
        {
            if (!Match(text, ref i, "index"))
                return false;
            SkipSpaces(text, ref i);
        }
        if (i >= text.Length || text[i] != '=')
            return false;
        i++;
        SkipSpaces(text, ref i);
        var quote = i < text.Length && text[i] is '"' or '\'' ? text[i++] : '\0';
        var digitsStart = i;
        while (i < text.Length && char.IsAsciiDigit(text[i]))
            i++;
        // At least one digit is required, and at most six, so the largest index is 999999 and
        // int.Parse cannot overflow.
        if (i == digitsStart || i - digitsStart > 6)
            return false;
        index = int.Parse(text.AsSpan(digitsStart, i - digitsStart));
        if (quote != '\0')
        {
            // The closing quote must be the same character as the opening one.
            if (i >= text.Length || text[i] != quote)
                return false;
            i++;
        }
        SkipSpaces(text, ref i);
        if (i >= text.Length || text[i] != '>')
            return false;
        end = i + 1;
        return true;
    }

    private static bool Match(string text, ref int i, string word)
    {
        if (i + word.Length > text.Length || string.Compare(text, i, word, 0, word.Length, StringComparison.OrdinalIgnoreCase) != 0)
            return false;
        i += word.Length;
        return true;
    }

    private static void SkipSpaces(string text, ref int i)
    {
        while (i < text.Length && text[i] == ' ')
            i++;
    }
}
