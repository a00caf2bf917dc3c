/*
 * Checks that FontCharset.Build merges the characters of a text with its standard ranges into one
 * sorted set without repeats, leaving out line breaks and the byte order mark.
 */
using Ravonel.Engine.Interface;

namespace Ravonel.Engine.Tests.Interface;

public class FontCharsetTests
{
    [Fact]
    public void The_charset_holds_the_standard_ranges_and_each_listed_character_once()
    {
        var set = FontCharset.Build("\uFEFF数上限数\n個 増\r\n");

        Assert.Equal(set.Distinct().Order(), set);
        Assert.Single(set, c => c == '数');
        Assert.Contains('個', set);
        Assert.Contains('増', set);
        // From here to the exclamation mark, the characters are absent from the input, so they
        // must come from the standard ranges.
        Assert.Contains('A', set);
        Assert.Contains('×', set);
        Assert.Contains('あ', set);
        Assert.Contains('ー', set);
        Assert.Contains('「', set);
        Assert.Contains('！', set);
        Assert.DoesNotContain('\n', set);
        Assert.DoesNotContain(0xFEFF, set);
        Assert.DoesNotContain('漢', set);
    }
}
