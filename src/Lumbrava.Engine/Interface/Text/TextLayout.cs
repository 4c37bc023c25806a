/*
 * Turns a marked-up string into positioned runs in two stages. Build has the markup parsed into
 * segments, cuts those into word, space, newline and sprite tokens, and fills lines greedily with
 * widths from the measurer. Align then copies the runs into a caller's list, shifted to suit a
 * box, and leaves its own runs untouched, so it can follow one Build several times. The lists and
 * the string builder are reused, so each Build replaces the earlier result and one instance must
 * not serve concurrent calls.
 */
using System.Text;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// Lines of marked-up text broken to a width: runs of characters and inline sprites with their
/// places. X runs right from the box's left edge, Top runs down from its top edge.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Inline sprites are this many glyph heights wide and tall.</summary>
    public const float SpriteSize = 1.1f;

    /// <summary>Space kept on each side of an inline sprite, in glyph heights.</summary>
    public const float SpritePadding = 0.06f;

    private readonly List<TextSegment> _segments = [];
    private readonly List<Token> _tokens = [];
    private readonly List<TextRun> _runs = [];
    private readonly List<float> _lineWidths = [];
    /// <summary>
    /// Text of the current line that is not yet a run. Neighbouring words and the spaces between
    /// them gather here, so they come out as one run instead of one per word.
    /// </summary>
    private readonly StringBuilder _builder = new();

    public IReadOnlyList<TextRun> Runs => _runs;

    public int LineCount => _lineWidths.Count;

    public float FontSize { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    public float Height => _lineWidths.Count * LineHeight;

    public float LineWidth(int line) => _lineWidths[line];

    /// <summary>
    /// Lays <paramref name="text"/> out. With <paramref name="maxWidth"/> set, words move to the next
    /// line rather than cross it (a single word wider than the line stands alone and overflows).
    /// </summary>
    public void Build(string text, float fontSize, bool bold, float? maxWidth, float lineSpacing, ITextMeasurer measurer)
    {
        _runs.Clear();
        _lineWidths.Clear();
        _builder.Clear();
        FontSize = fontSize;
        LineHeight = fontSize * lineSpacing;
        Width = 0f;
        TextMarkup.Parse(text, _segments);
        Tokenize();
        // Empty text, or nothing but carriage returns, leaves zero lines and zero height; a lone
        // newline gives two empty lines.
        if (_tokens.Count == 0)
            return;

        // At font size 40 a sprite is drawn 44 wide but advances the line by 48.8, which leaves
        // 2.4 on each side.
        var spriteAdvance = fontSize * (SpriteSize + 2f * SpritePadding);
        var spriteSize = fontSize * SpriteSize;
        var line = 0;
        // x is the end of the line's content with the buffered text counted in, and serves the
        // wrap test; runStart is where the buffered text will begin.
        var x = 0f;
        var runStart = 0f;
        var lineHasContent = false;
        var wrappedLine = false;
        var pendingSpace = "";

        foreach (var token in _tokens)
        {
            switch (token.Kind)
            {
                case TokenKind.Space:
                    // Spaces open a paragraph as typed, but a line that wrapped starts at its first word.
                    if (lineHasContent || !wrappedLine)
                        pendingSpace += token.Text;
                    break;
                case TokenKind.Newline:
                    FinishLine(ref line, ref x, ref runStart, fontSize, bold, measurer);
                    lineHasContent = false;
                    wrappedLine = false;
                    pendingSpace = "";
                    break;
                default:
                    var spaceWidth = pendingSpace.Length > 0 ? measurer.MeasureWidth(pendingSpace, fontSize, bold) : 0f;
                    var width = token.Kind == TokenKind.Sprite ? spriteAdvance : measurer.MeasureWidth(token.Text!, fontSize, bold);
                    // The first item of a line never wraps, or an overlong word would leave an
                    // empty line before it. With the approximate measurer at size 10, "aa bb"
                    // needs 10 + 2.5 + 10 = 22.5, so a limit of 20 moves "bb" down and drops the
                    // space. The 0.01 absorbs float rounding.
                    if (maxWidth is { } limit && lineHasContent && x + spaceWidth + width > limit + 0.01f)
                    {
                        FinishLine(ref line, ref x, ref runStart, fontSize, bold, measurer);
                        wrappedLine = true;
                        pendingSpace = "";
                        spaceWidth = 0f;
                    }
                    _builder.Append(pendingSpace);
                    if (token.Kind == TokenKind.Sprite)
                    {
                        // Text before the sprite must become a run first, because that moves
                        // runStart to the sprite's left edge.
                        FlushText(line, ref runStart, fontSize, bold, measurer);
                        _runs.Add(new TextRun(line, runStart + fontSize * SpritePadding, (LineHeight - spriteSize) * 0.5f, spriteSize, spriteSize, null, token.SpriteIndex));
                        runStart += spriteAdvance;
                        x = runStart;
                    }
                    else
                    {
                        _builder.Append(token.Text);
                        x += spaceWidth + width;
                    }
                    pendingSpace = "";
                    lineHasContent = true;
                    break;
            }
        }
        // The last line has no newline token to close it. Spaces still pending here are dropped,
        // so trailing spaces do not widen a line or shift its alignment.
        FinishLine(ref line, ref x, ref runStart, fontSize, bold, measurer);
    }

    /// <summary>Moves every line sideways for the alignment and places the block in a box of that height.</summary>
    public void Align(float boxWidth, float boxHeight, TextAnchor anchor, List<TextRun> placed)
    {
        placed.Clear();
        // Relies on the declared order of TextAnchor, three columns to a row: MiddleRight is 5,
        // giving column 2 and row 1.
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var top = row switch
        {
            0 => 0f,
            1 => (boxHeight - Height) * 0.5f,
            _ => boxHeight - Height,
        };
        foreach (var run in _runs)
        {
            var lineWidth = _lineWidths[run.Line];
            var shift = column switch
            {
                0 => 0f,
                1 => (boxWidth - lineWidth) * 0.5f,
                _ => boxWidth - lineWidth,
            };
            // Up to here Top is measured within the run's own line; the block offset and the
            // heights of the lines above are added now.
            placed.Add(run with { X = run.X + shift, Top = run.Top + top + run.Line * LineHeight });
        }
    }

    private void FinishLine(ref int line, ref float x, ref float runStart, float fontSize, bool bold, ITextMeasurer measurer)
    {
        FlushText(line, ref runStart, fontSize, bold, measurer);
        // After the flush runStart has reached the line's end, so it is the line's width; an empty
        // line records 0 and still counts towards Height.
        _lineWidths.Add(runStart);
        Width = MathF.Max(Width, runStart);
        line++;
        x = 0f;
        runStart = 0f;
    }

    private void FlushText(int line, ref float runStart, float fontSize, bool bold, ITextMeasurer measurer)
    {
        if (_builder.Length == 0)
            return;
        var text = _builder.ToString();
        _builder.Clear();
        // Measures the joined text afresh instead of adding up word widths, so the run's width is
        // what the measurer gives for the whole string.
        var width = measurer.MeasureWidth(text, fontSize, bold);
        _runs.Add(new TextRun(line, runStart, (LineHeight - fontSize) * 0.5f, width, fontSize, text, 0));
        runStart += width;
    }

    private void Tokenize()
    {
        _tokens.Clear();
        foreach (var segment in _segments)
        {
            if (segment.IsSprite)
            {
                _tokens.Add(new Token(TokenKind.Sprite, null, segment.SpriteIndex));
                continue;
            }
            var text = segment.Text!;
            var i = 0;
            while (i < text.Length)
            {
                var c = text[i];
                var start = i;
                if (c == '\n')
                {
                    _tokens.Add(new Token(TokenKind.Newline, null, 0));
                    i++;
                    continue;
                }
                if (c == '\r')
                {
                    // Skipped without a token, so "\r\n" breaks the line once and a lone "\r" not
                    // at all.
                    i++;
                    continue;
                }
                // Only the plain space separates words; a tab, for instance, is part of a word.
                var kind = c == ' ' ? TokenKind.Space : TokenKind.Word;
                while (i < text.Length && text[i] is not ('\n' or '\r') && (text[i] == ' ') == (kind == TokenKind.Space))
                    i++;
                _tokens.Add(new Token(kind, text[start..i], 0));
            }
        }
    }

    private enum TokenKind
    {
        Word,
        Space,
        Newline,
        Sprite,
    }

    private readonly record struct Token(TokenKind Kind, string? Text, int SpriteIndex);
}
