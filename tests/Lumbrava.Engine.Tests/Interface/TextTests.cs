/*
 * Checks text from markup to draw commands: parsing the sprite tag, wrapping and aligning lines,
 * fitting the font size, and the colour and size that reach the renderer. The parser is called
 * directly, while the other tests put a label in an InterfaceRig and read either its layout or the
 * commands of a drawn frame. Widths follow from the rig's font, where a letter is half the font
 * size wide. Tests that draw sprites first call UseInlineSprite, which replaces the static current
 * style.
 */
using System.Numerics;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Tests.Interface;

public class TextTests
{
    /// <summary>
    /// Expected values join the segments with "|" and write a sprite as "#" and its index. The tag
    /// may vary in letter case, spacing and quotes, or use the short form sprite=1. A tag without
    /// an index, an unclosed one and other tags stay in the text as they were written, and so do
    /// spaces next to a tag.
    /// </summary>
    [Theory]
    [InlineData("250 <sprite index=0>", "250 |#0")]
    [InlineData("+150 <sprite index=0>", "+150 |#0")]
    [InlineData("<SPRITE Index = \"2\" >x", "#2|x")]
    [InlineData("a<sprite=1>b", "a|#1|b")]
    [InlineData("<sprite index=>", "<sprite index=>")]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("1 < 2 <sprite index=0", "1 < 2 <sprite index=0")]
    public void The_sprite_tag_is_read_and_anything_else_stays_text(string text, string expected)
    {
        var segments = TextMarkup.Parse(text);

        Assert.Equal(expected, string.Join("|", segments.Select(s => s.IsSprite ? $"#{s.SpriteIndex}" : s.Text)));
    }

    [Fact]
    public void The_sprite_tag_draws_the_coin_inside_the_text_after_the_number()
    {
        using var rig = new InterfaceRig();
        // The sprite is kept so that its texture can be recognised among the draw commands.
        var coin = UseInlineSprite();
        var text = InterfaceBuilder.Label(rig.Root, "Cost", "250 <sprite index=0> left", 40f, TextAnchor.MiddleLeft);
        text.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(800, 60), Vector2.Zero);

        var commands = rig.Draw().Commands.ToArray();

        // The tag splits the label into three commands in reading order, so the checks below can
        // go by index.
        Assert.Equal([DrawKind.Text, DrawKind.Quad, DrawKind.Text], commands.Select(c => c.Kind));
        Assert.Equal("250 ", commands[0].Text);
        Assert.Same(coin.Texture, commands[1].Texture);
        Assert.Equal(" left", commands[2].Text);
        // In a line: the coin starts after the number and the rest after the coin, all on one middle line.
        Assert.True(commands[1].Destination.X >= commands[0].Destination.Right);
        Assert.True(commands[2].Destination.X >= commands[1].Destination.Right);
        Assert.Equal(commands[0].Destination.Center.Y, commands[1].Destination.Center.Y, 2);
        Assert.Equal(40f * TextLayout.SpriteSize, commands[1].Destination.Width, 3);
    }

    [Fact]
    public void Words_wrap_at_the_rectangles_width_and_lines_align()
    {
        using var rig = new InterfaceRig();
        // 20 units a character and 10 a space at size 40, so "aaaa bbbb" is 170 wide.
        var text = InterfaceBuilder.Label(rig.Root, "Text", "aaaa bbbb cccc", 40f, TextAnchor.UpperRight);
        text.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(200, 300), Vector2.Zero);

        var runs = text.PlacedRuns;

        Assert.Equal(2, text.Layout.LineCount);
        Assert.Equal(["aaaa bbbb", "cccc"], runs.Select(r => r.Text));
        Assert.Equal(200f - 170f, runs[0].X, 3);
        Assert.Equal(200f - 80f, runs[1].X, 3);
        Assert.Equal(text.Layout.LineHeight, runs[1].Top - runs[0].Top, 3);
    }

    [Fact]
    public void Without_wrapping_a_line_runs_on_and_new_lines_still_break()
    {
        using var rig = new InterfaceRig();
        var text = InterfaceBuilder.Label(rig.Root, "Text", "aaaa bbbb cccc\ndd", 40f);
        text.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(100, 300), Vector2.Zero);
        // The first line is 260 units wide in a rectangle of 100 and would break at its spaces if
        // wrapping stayed on.
        text.Wrap = false;

        Assert.Equal(["aaaa bbbb cccc", "dd"], text.PlacedRuns.Select(r => r.Text));
    }

    [Fact]
    public void Auto_size_takes_the_largest_size_that_fits()
    {
        using var rig = new InterfaceRig();
        var text = InterfaceBuilder.Label(rig.Root, "Title", "abcdefghij", 40f);
        text.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(300, 200), Vector2.Zero);
        text.Wrap = false;
        text.AutoSize = true;
        text.MinFontSize = 10;
        text.MaxFontSize = 100;

        // Ten characters at half the size each fit 300 units at size 60.
        Assert.Equal(60f, text.Layout.FontSize);
        // Three characters would fit the width up to size 200, so the maximum of 100 decides.
        // Reading the layout again also shows that changing the text renews the fitted size.
        text.Text = "abc";
        Assert.Equal(100f, text.Layout.FontSize);
    }

    [Fact]
    public void Text_drawn_scaled_has_its_font_size_in_window_pixels()
    {
        using var rig = new InterfaceRig(540, 960);
        var text = InterfaceBuilder.Label(rig.Root, "Score", "+25", 80f, TextAnchor.MiddleCenter);
        text.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        var command = Assert.Single(rig.Draw().Commands.ToArray());

        // The size of 80 is halved by the label's own scale and halved again from canvas units to
        // pixels in this 540 × 960 window, which gives 20.
        Assert.Equal(20f, command.FontSize, 3);
        Assert.Equal(text.Color, command.Color);
    }

    [Fact]
    public void The_text_colour_fades_the_inline_sprite_too_and_a_missing_sprite_is_reported_once()
    {
        using var capture = Log.Capture();
        using var rig = new InterfaceRig();
        UseInlineSprite();
        var text = InterfaceBuilder.Label(rig.Root, "Text", "1 <sprite index=0> 2 <sprite index=5>", 40f);
        text.Color = Color.White.WithAlpha(0.5f);

        var first = rig.Draw().Commands.ToArray();
        // The second draw meets the missing sprite again, so the count below would be 2 if the
        // warning came with each frame.
        rig.Draw();

        // Single also requires that the missing sprite 5 draws no quad of its own.
        Assert.Equal(0.5f, first.Single(c => c.Kind == DrawKind.Quad).Color.A, 4);
        Assert.Equal(1, capture.Count(LogLevel.Warning, "Text on Text asks for inline sprite 5, which the style does not have."));
    }

    /// <summary>A style whose one inline sprite, index 0, stands for the coin of a game.</summary>
    private static Sprite UseInlineSprite()
    {
        // Index 0 is the only valid one here. Callers do this after making the rig and before
        // drawing, because drawing looks the sprite up in the style.
        var sprite = ProceduralSprites.Circle(64);
        InterfaceStyle.Current = new InterfaceStyle { InlineSprites = [sprite] };
        return sprite;
    }
}
