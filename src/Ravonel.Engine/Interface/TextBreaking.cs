namespace Ravonel.Engine.Interface;

/// <summary>Character classes for line breaking: wide (CJK) characters and the Japanese no-break rules.</summary>
internal static class TextBreaking
{
    // Small kana, prolonged sound marks and closing punctuation never start a line.
    private const string NoBreakBefore = "、。，．,.:;!?！？：；・ー～〜…‥)]}）］｝」』】〕〉》〙〗ゃゅょっぁぃぅぇぉゎャュョッァィゥェォヮヵヶ%％";

    // Opening brackets never end a line.
    private const string NoBreakAfter = "([{（［｛「『【〔〈《〘〖";

    public static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u115F'
            or >= '\u2E80' and <= '\u303F'
            or >= '\u3040' and <= '\u33FF'
            or >= '\u3400' and <= '\u4DBF'
            or >= '\u4E00' and <= '\u9FFF'
            or >= '\uAC00' and <= '\uD7A3'
            or >= '\uF900' and <= '\uFAFF'
            or >= '\uFE30' and <= '\uFE4F'
            or >= '\uFF00' and <= '\uFF60'
            or >= '\uFFE0' and <= '\uFFE6';

    public static bool ForbidsBreakBefore(char c) => NoBreakBefore.Contains(c);

    public static bool ForbidsBreakAfter(char c) => NoBreakAfter.Contains(c);
}
