/*
 * Checks how tagged text is split into styled spans. Each test has RichText.Parse fill a list, and
 * Describe, with the help of Hex, turns every span into one line, so that text, style and order
 * are compared together.
 */
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Tests.Interface;

public class RichTextTests
{
    /// <summary>Spans written as text|size|relative|colour|bold|sprite:index.</summary>
    [Theory]
    [InlineData("plain", "plain|1|rel|-|-|-")]
    [InlineData("<sprite=\"MyGem\" index=0>100", "|1|rel|-|-|MyGem:0", "100|1|rel|-|-|-")]
    [InlineData("Get <sprite name=\"MyGem\"> x3", "Get |1|rel|-|-|-", "|1|rel|-|-|MyGem:0", " x3|1|rel|-|-|-")]
    [InlineData("<sprite name=\"MyGem\" index=2>", "|1|rel|-|-|MyGem:2")]
    [InlineData("<size=60>Big</size>small", "Big|60|abs|-|-|-", "small|1|rel|-|-|-")]
    [InlineData("<size=50%>half <size=120>in</size></size>", "half |0.5|rel|-|-|-", "in|120|abs|-|-|-")]
    [InlineData("<color=#FF0000>red</color><color=#00FF0080>green</color>", "red|1|rel|#FF0000FF|-|-", "green|1|rel|#00FF0080|-|-")]
    [InlineData("<b>bold</b> not", "bold|1|rel|-|b|-", " not|1|rel|-|-|-")]
    [InlineData("<size=48><color=#FFFFFF>1,234</color></size>", "1,234|48|abs|#FFFFFFFF|-|-")]
    [InlineData("a < b <foo>c</foo>", "a < b <foo>c</foo>|1|rel|-|-|-")]
    [InlineData("<size=abc>x<color=red>y", "<size=abc>x<color=red>y|1|rel|-|-|-")]
    [InlineData("<sprite index=0>", "<sprite index=0>|1|rel|-|-|-")]
    public void Tags_become_styled_spans_and_anything_unknown_stays_as_written(string text, params string[] expected)
    {
        var spans = new List<RichSpan>();

        RichText.Parse(text, spans);

        // Comparing the whole list also rules out extra empty spans, such as one between two
        // closing tags. A sprite is a span of its own with empty text, and its index is 0 if only
        // a name is given.
        Assert.Equal(expected, spans.Select(Describe));
    }

    [Fact]
    public void With_markup_off_tags_are_plain_text()
    {
        var spans = new List<RichSpan>();

        // The same input gives a bold span when markup is on, so the flag alone makes the
        // difference.
        RichText.Parse("<b>x</b>", spans, markup: false);

        Assert.Equal(["<b>x</b>|1|rel|-|-|-"], spans.Select(Describe));
    }

    /// <summary>
    /// Uses the invariant culture so that 0.5 is written with a point on every machine.
    /// </summary>
    private static string Describe(RichSpan s) =>
        $"{s.Text}|{s.Size.ToString(System.Globalization.CultureInfo.InvariantCulture)}|{(s.SizeIsRelative ? "rel" : "abs")}|{Hex(s.Color)}|{(s.Bold ? "b" : "-")}|{(s.IsSprite ? $"{s.SpriteName}:{s.SpriteIndex}" : "-")}";

    /// <summary>
    /// Rounds instead of cutting off, so a channel such as 0x80, stored as 128 / 255, cannot slip
    /// to 7F. A span without a colour of its own gives a dash.
    /// </summary>
    private static string Hex(Color? c) => c is { } v
        ? $"#{(int)MathF.Round(v.R * 255):X2}{(int)MathF.Round(v.G * 255):X2}{(int)MathF.Round(v.B * 255):X2}{(int)MathF.Round(v.A * 255):X2}"
        : "-";
}
