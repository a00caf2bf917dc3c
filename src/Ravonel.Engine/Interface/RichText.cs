/*
 * Turns a marked-up string into a flat list of spans in one left-to-right scan. Parse gathers
 * plain characters in a buffer and offers each bracketed stretch to TryApplyTag, which pushes or
 * pops the open sizes and colours and counts bold depth. When a tag is accepted, the buffered text
 * is flushed with the style that held before it; when it is refused, its characters stay in the
 * buffer as text. Style reads the current look from the tops of those lists.
 */
using System.Globalization;
using System.Text;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Interface;

/// <summary>
/// Splits marked-up text into styled spans. Understood tags: <c>&lt;size=N&gt;</c> (canvas units),
/// <c>&lt;size=N%&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c> / <c>#RRGGBBAA</c>, <c>&lt;b&gt;</c>, their closing tags, and
/// inline sprites <c>&lt;sprite="NAME" index=0&gt;</c> or <c>&lt;sprite name="NAME"&gt;</c>. Anything else that
/// looks like a tag is shown as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// With Relative set, Size is a factor (150% gives 1.5); otherwise it is the number from the
    /// tag. Text outside any size tag has factor 1.
    /// </summary>
    private readonly record struct SizeState(float Size, bool Relative);

    private readonly record struct StyleState(SizeState Size, Color? Color, bool Bold);

    /// <summary>Parses into a list (cleared first). Plain text gives one span.</summary>
    public static void Parse(string text, List<RichSpan> into, bool markup = true)
    {
        into.Clear();
        // Without markup, or without any '<', the whole string becomes one unstyled span and tags
        // stay visible; empty text leaves the list empty.
        if (!markup || text.IndexOf('<') < 0)
        {
            if (text.Length > 0)
            {
                into.Add(new RichSpan(text, 1f, true, null, false));
            }
            return;
        }
        var sizes = new List<SizeState>();
        var colors = new List<Color>();
        // A depth rather than a flag, so in nested bold tags the inner closing tag does not end
        // the outer one.
        var bold = 0;
        var pending = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // The text before the tag keeps the style it was written in.
                var before = Style(sizes, colors, bold);
                // A '<' with no later '>' gives close = -1 and fails here, so it ends up as
                // ordinary text.
                if (close > i && TryApplyTag(text.AsSpan(i + 1, close - i - 1), sizes, colors, ref bold, out var sprite))
                {
                    Flush(pending, into, before);
                    if (sprite is { } s)
                    {
                        // An inline sprite takes size and boldness from the surrounding text but
                        // no colour, so colour tags do not reach it.
                        into.Add(new RichSpan("", before.Size.Size, before.Size.Relative, null, before.Bold, s.Name, s.Index));
                    }
                    i = close + 1;
                    continue;
                }
            }
            // After a refused tag just the '<' is consumed, and scanning resumes at the next
            // character. In "a<<b>x" the first bracket is kept as text, the second opens a real
            // tag, and the result is "a<" plain and "x" bold.
            pending.Append(c);
            i++;
        }
        Flush(pending, into, Style(sizes, colors, bold));
    }

    /// <summary>
    /// The last entry is the innermost open tag and wins; a null colour means that no colour tag is
    /// open.
    /// </summary>
    private static StyleState Style(List<SizeState> sizes, List<Color> colors, int bold) =>
        new(sizes.Count > 0 ? sizes[^1] : new SizeState(1f, true), colors.Count > 0 ? colors[^1] : null, bold > 0);

    private static void Flush(StringBuilder pending, List<RichSpan> into, StyleState style)
    {
        if (pending.Length == 0)
        {
            return;
        }
        into.Add(new RichSpan(pending.ToString(), style.Size.Size, style.Size.Relative, style.Color, style.Bold));
        pending.Clear();
    }

    /// <summary>
    /// Changes the lists and the bold depth just before returning true, so a refused tag leaves the
    /// style untouched.
    /// </summary>
    private static bool TryApplyTag(
        ReadOnlySpan<char> tag,
        List<SizeState> sizes,
        List<Color> colors,
        ref int bold,
        out (string Name, int Index)? sprite)
    {
        sprite = null;
        tag = tag.Trim();
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            bold++;
            return true;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            // Stops at zero, so a stray closing tag cannot cancel a later opening one.
            bold = Math.Max(0, bold - 1);
            return true;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            Pop(sizes);
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) || tag.Equals("/colour", StringComparison.OrdinalIgnoreCase))
        {
            Pop(colors);
            return true;
        }
        // Cuts the name off the front of the tag, leaving the attributes: for sprite="A" index=2
        // the rest is ="A" index=2.
        var name = ReadName(ref tag);
        var attributes = ReadAttributes(tag);
        if (attributes is null)
        {
            return false;
        }
        // The empty key holds the value written straight after the tag name. A size tag without
        // one falls through and is shown as written.
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase) && attributes.TryGetValue("", out var sizeText))
        {
            if (!TryParseSize(sizeText, out var state))
            {
                return false;
            }
            sizes.Add(state);
            return true;
        }
        if ((name.Equals("color", StringComparison.OrdinalIgnoreCase) || name.Equals("colour", StringComparison.OrdinalIgnoreCase))
            && attributes.TryGetValue("", out var colorText))
        {
            if (!TryParseColor(colorText, out var color))
            {
                return false;
            }
            colors.Add(color);
            return true;
        }
        if (name.Equals("sprite", StringComparison.OrdinalIgnoreCase))
        {
            if (!attributes.TryGetValue("", out var spriteName) && !attributes.TryGetValue("name", out spriteName))
            {
                return false;
            }
            var index = 0;
            // A missing index means 0, while one that is not a whole number makes the tag plain
            // text.
            if (attributes.TryGetValue("index", out var indexText)
                && !int.TryParse(indexText, NumberStyles.Integer, CultureInfo.InvariantCulture, out index))
            {
                return false;
            }
            sprite = (spriteName, index);
            return true;
        }
        return false;
    }

    /// <summary>
    /// An extra closing tag finds the list empty and does nothing, yet the caller still removes it
    /// from the text.
    /// </summary>
    private static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0)
        {
            stack.RemoveAt(stack.Count - 1);
        }
    }

    private static string ReadName(ref ReadOnlySpan<char> tag)
    {
        var end = 0;
        while (end < tag.Length && char.IsAsciiLetter(tag[end]))
        {
            end++;
        }
        var name = tag[..end].ToString();
        tag = tag[end..];
        return name;
    }

    /// <summary>Reads <c>=value</c> (the unnamed attribute) and <c>key=value</c> pairs; null when malformed.</summary>
    private static Dictionary<string, string>? ReadAttributes(ReadOnlySpan<char> rest)
    {
        var result = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var i = 0;
        while (true)
        {
            while (i < rest.Length && rest[i] == ' ')
            {
                i++;
            }
            if (i >= rest.Length)
            {
                return result;
            }
            var keyStart = i;
            while (i < rest.Length && char.IsAsciiLetter(rest[i]))
            {
                i++;
            }
            var key = rest[keyStart..i].ToString();
            // The '=' must follow the key directly, so "index = 0" is malformed. Past this check
            // each round consumes at least that sign, which keeps the loop finite.
            if (i >= rest.Length || rest[i] != '=')
            {
                return null;
            }
            i++;
            string value;
            if (i < rest.Length && rest[i] is '"' or '\'')
            {
                var quote = rest[i];
                var end = rest[(i + 1)..].IndexOf(quote);
                if (end < 0)
                {
                    return null;
                }
                value = rest.Slice(i + 1, end).ToString();
                // Skips the value and both quotes: for "A B" in quotes, end is 3 and i moves on by
                // 5.
                i += end + 2;
            }
            else
            {
                var start = i;
                while (i < rest.Length && rest[i] != ' ')
                {
                    i++;
                }
                value = rest[start..i].ToString();
            }
            // A repeated key, compared without regard to case, makes the whole tag malformed.
            if (!result.TryAdd(key, value))
            {
                return null;
            }
        }
    }

    private static bool TryParseSize(string text, out SizeState state)
    {
        state = default;
        var percent = text.EndsWith('%');
        var number = percent ? text[..^1] : text;
        // Zero, negative and non-finite sizes are refused, as is a lone "%", whose number part is
        // empty.
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || !float.IsFinite(value) || value <= 0f)
        {
            return false;
        }
        state = percent ? new SizeState(value / 100f, true) : new SizeState(value, false);
        return true;
    }

    private static bool TryParseColor(string text, out Color color)
    {
        color = Color.White;
        // The lengths include the '#', so 7 is a colour without alpha and 9 one with it; short
        // forms such as #FFF are refused.
        if (!text.StartsWith('#') || (text.Length != 7 && text.Length != 9)
            || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
        {
            return false;
        }
        color = Color.FromHex(text);
        return true;
    }
}
