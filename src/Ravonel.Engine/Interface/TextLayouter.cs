/*
 * Lays out one label per Build call and writes positioned runs into a LabelLayout. Tokenize cuts
 * the spans into atoms measured at the full size, and Pass then tries a scale: it copies the atoms
 * to the work list, splitting words that are too long, chooses line ranges and checks them against
 * the box. If shrinking is needed, Build searches for a scale by repeated passes. Emit reads the
 * work list and line ranges left by the last Pass, so that pass must have used the scale given to
 * Emit. The lists are fields reused between calls, so one instance can't run two builds at once.
 */
using System.Numerics;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Interface;

/// <summary>
/// Breaks styled spans into lines for a box and places them: Latin text breaks at spaces, Japanese between
/// characters (not before closing punctuation or small kana), words longer than a line break anywhere. With
/// shrinking on, the largest size between the minimum and the given size that fits is used. Widths are
/// measured once at the given size and scaled, since glyph advances grow linearly with the size.
/// </summary>
internal sealed class TextLayouter
{
    /// <summary>Top of the glyph box to the baseline, as a share of the size; lines of mixed sizes share a baseline.</summary>
    private const float Ascent = 0.8f;

    /// <summary>
    /// Absorbs float rounding in summed widths, so text exactly as wide as the box does not wrap.
    /// </summary>
    private const float Epsilon = 0.01f;

    /// <summary>Inline sprites stand this share of the glyph box high, with this share of the size either side.</summary>
    private const float SpriteHeight = 0.9f;

    private const float SpriteGap = 0.05f;
    /// <summary>
    /// Each step halves the search range: starting from 0.5 to 1, eight steps leave about 0.002 of
    /// the full size.
    /// </summary>
    private const int ShrinkSteps = 8;

    /// <summary>
    /// Atoms at scale 1, unchanged for the whole build; each pass derives the work list from them
    /// afresh.
    /// </summary>
    private readonly List<Atom> _atoms = [];
    private readonly List<Atom> _work = [];
    /// <summary>
    /// Line ranges are indexes into the work list, with the end exclusive.
    /// </summary>
    private readonly List<int> _lineStarts = [];
    private readonly List<int> _lineEnds = [];
    /// <summary>
    /// One entry per span under the same index, null for text spans and for sprites that were not
    /// found.
    /// </summary>
    private readonly List<Sprite?> _sprites = [];

    private enum AtomKind
    {
        Text,
        Space,
        Newline,
        Sprite,
    }

    /// <summary>
    /// Start and Length address the text of the span numbered Span, and Width is unscaled.
    /// BreakBefore says whether a line may start with this atom.
    /// </summary>
    private readonly record struct Atom(int Span, int Start, int Length, float Width, AtomKind Kind, bool BreakBefore);

    public readonly record struct Settings(
        float FontSize,
        Vector2 Box,
        bool Wrap,
        bool AutoShrink,
        float MinFontSize,
        float LineSpacing,
        Alignment Alignment);

    public void Build(IReadOnlyList<RichSpan> spans, Settings settings, ITextMeasurer measurer, InterfaceSystem ui, LabelLayout into)
    {
        Tokenize(spans, settings.FontSize, measurer, ui);
        var scale = 1f;
        var fits = Pass(spans, settings, measurer, 1f);
        if (!fits && settings.AutoShrink && settings.FontSize > settings.MinFontSize)
        {
            // The minimum size as a share of the given one: 10 of 40 gives 0.25, so the first size
            // tried is 0.625 of 40, or 25.
            var low = Math.Clamp(settings.MinFontSize / settings.FontSize, 0.01f, 1f);
            // If no tried scale fits, the minimum is used and the text may still overflow.
            var best = low;
            var high = 1f;
            for (var step = 0; step < ShrinkSteps; step++)
            {
                var mid = (low + high) * 0.5f;
                // The halving relies on smaller scales fitting whenever a larger one does.
                if (Pass(spans, settings, measurer, mid))
                {
                    best = mid;
                    low = mid;
                }
                else
                {
                    high = mid;
                }
            }
            scale = best;
            // The search may have ended on a scale that failed, so the lines are rebuilt for the
            // chosen one before Emit reads them.
            fits = Pass(spans, settings, measurer, scale);
        }
        Emit(spans, settings, scale, into);
        into.Overflows = !fits;
    }

    private void Tokenize(IReadOnlyList<RichSpan> spans, float baseSize, ITextMeasurer measurer, InterfaceSystem ui)
    {
        _atoms.Clear();
        _sprites.Clear();
        // The previous kind and character carry over from span to span, so a style change inside a
        // narrow word opens no break: in "foo" followed by a bold "bar", the second part must stay
        // with the first.
        var previousKind = AtomKind.Newline;
        var previousChar = '\n';
        for (var s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            var size = span.ResolveSize(baseSize);
            _sprites.Add(span.IsSprite ? ui.FindSprite(span.SpriteName!, span.SpriteIndex) : null);
            if (span.IsSprite)
            {
                var sprite = _sprites[s];
                // At size 40 a 64 by 32 sprite takes 40 * (0.9 * 2 + 0.1) = 76. A missing sprite
                // takes no room.
                var width = sprite is null || sprite.Height <= 0 ? 0f : size * (SpriteHeight * sprite.Width / sprite.Height + 2f * SpriteGap);
                // The space stands in for a first character that no rule forbids, so what comes
                // before the sprite decides alone.
                _atoms.Add(new Atom(s, 0, 0, width, AtomKind.Sprite, BreakAllowed(previousKind, previousChar, ' ')));
                previousKind = AtomKind.Sprite;
                // Any narrow character serves here: a narrow word right after a sprite stays
                // attached to it, while a wide character may still start a new line.
                previousChar = 'x';
                continue;
            }
            var text = span.Text;
            var i = 0;
            while (i < text.Length)
            {
                var c = text[i];
                // Carriage returns produce no atom, so a CR LF pair counts as one line break.
                if (c == '\r')
                {
                    i++;
                    continue;
                }
                if (c == '\n')
                {
                    _atoms.Add(new Atom(s, i, 1, 0f, AtomKind.Newline, true));
                    previousKind = AtomKind.Newline;
                    previousChar = c;
                    i++;
                    continue;
                }
                var start = i;
                AtomKind kind;
                bool breakBefore;
                if (c is ' ' or '\t' or '\u3000')
                {
                    while (i < text.Length && text[i] is ' ' or '\t' or '\u3000')
                    {
                        i++;
                    }
                    kind = AtomKind.Space;
                    // A run of blanks is one atom that can't start a line, so wrapping leaves it
                    // at the end of the line before.
                    breakBefore = false;
                }
                else if (TextBreaking.IsWide(c) || char.IsHighSurrogate(c))
                {
                    // A surrogate pair is taken as one atom so that its halves are measured and
                    // drawn together.
                    i += char.IsHighSurrogate(c) && i + 1 < text.Length ? 2 : 1;
                    kind = AtomKind.Text;
                    breakBefore = previousKind != AtomKind.Newline
                        && !TextBreaking.ForbidsBreakBefore(c)
                        && !TextBreaking.ForbidsBreakAfter(previousChar);
                }
                else
                {
                    while (i < text.Length && !IsSeparate(text[i]))
                    {
                        i++;
                    }
                    kind = AtomKind.Text;
                    breakBefore = BreakAllowed(previousKind, previousChar, c);
                }
                var width = measurer.Measure(text.Substring(start, i - start), size).X;
                _atoms.Add(new Atom(s, start, i - start, width, kind, breakBefore));
                previousKind = kind;
                previousChar = text[i - 1];
            }
        }
    }

    /// <summary>
    /// Lists the characters that Tokenize handles in branches of their own; a narrow word must stop
    /// at each of them, so the two have to stay in step.
    /// </summary>
    private static bool IsSeparate(char c) =>
        c is ' ' or '\t' or '\u3000' or '\n' or '\r' || TextBreaking.IsWide(c) || char.IsHighSurrogate(c);

    /// <summary>A narrow word or a sprite may start a line after a space or a wide character.</summary>
    private static bool BreakAllowed(AtomKind previousKind, char previousChar, char first) =>
        previousKind == AtomKind.Space
        || (previousKind == AtomKind.Text && TextBreaking.IsWide(previousChar) && !TextBreaking.ForbidsBreakAfter(previousChar)
            && !TextBreaking.ForbidsBreakBefore(first));

    /// <summary>Breaks the atoms into lines at a scale; returns whether the result fits the box.</summary>
    private bool Pass(IReadOnlyList<RichSpan> spans, Settings settings, ITextMeasurer measurer, float scale)
    {
        var box = settings.Box;
        var brokeWord = SplitLongWords(spans, settings, measurer, scale);
        _lineStarts.Clear();
        _lineEnds.Clear();
        var lineStart = 0;
        var x = 0f;
        // Work-list index of the latest atom at which the current line could be broken, or -1 for
        // none.
        var lastBreak = -1;
        for (var j = 0; j < _work.Count; j++)
        {
            var a = _work[j];
            if (a.Kind == AtomKind.Newline)
            {
                // The newline atom belongs to neither line, so text ending in a newline gets an
                // empty last line.
                EndLine(lineStart, j);
                lineStart = j + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            var w = a.Width * scale;
            // Spaces don't trigger a wrap, since EndLine trims them if they end up last. The first
            // atom of a line stays however wide it is, because moving it would only leave an empty
            // line.
            if (settings.Wrap && a.Kind != AtomKind.Space && j > lineStart && x + w > box.X + Epsilon)
            {
                // Prefers to break right here, then at the last allowed place; with neither, the
                // line runs on past the edge. If "cd" is glued to "ab" and overflows, the break
                // falls before "ab" and both move down.
                var breakAt = a.BreakBefore ? j : lastBreak > lineStart ? lastBreak : -1;
                if (breakAt >= 0)
                {
                    EndLine(lineStart, breakAt);
                    lineStart = breakAt;
                    while (lineStart < j && _work[lineStart].Kind == AtomKind.Space)
                    {
                        lineStart++;
                    }
                    x = 0f;
                    lastBreak = -1;
                    // Atoms carried to the new line need their width and break places counted
                    // again from its start.
                    for (var k = lineStart; k < j; k++)
                    {
                        x += _work[k].Width * scale;
                        if (k > lineStart && _work[k].BreakBefore)
                        {
                            lastBreak = k;
                        }
                    }
                }
            }
            if (a.BreakBefore && j > lineStart)
            {
                lastBreak = j;
            }
            x += w;
        }
        // Closes the last line even when there are no atoms, so empty text still has one line.
        EndLine(lineStart, _work.Count);
        Measure(spans, settings, scale, out var maxWidth, out var blockHeight);
        // A split word counts as not fitting even if the lines fit, so shrinking continues in
        // search of a size that keeps words whole.
        var widthFits = maxWidth <= box.X + Epsilon && !brokeWord;
        return widthFits && blockHeight <= box.Y + Epsilon;
    }

    private void EndLine(int start, int end)
    {
        // Trailing spaces are not part of the line.
        while (end > start && _work[end - 1].Kind == AtomKind.Space)
        {
            end--;
        }
        _lineStarts.Add(start);
        _lineEnds.Add(end);
    }

    /// <summary>
    /// Works from the untouched atoms at each scale, so a word split at one size can be whole again
    /// at a smaller one.
    /// </summary>
    private bool SplitLongWords(IReadOnlyList<RichSpan> spans, Settings settings, ITextMeasurer measurer, float scale)
    {
        _work.Clear();
        var broke = false;
        foreach (var a in _atoms)
        {
            var span = spans[a.Span];
            if (!settings.Wrap || a.Kind != AtomKind.Text || a.Length <= 1 || a.Width * scale <= settings.Box.X + Epsilon
                || TextBreaking.IsWide(span.Text[a.Start]))
            {
                _work.Add(a);
                continue;
            }
            broke = true;
            var size = span.ResolveSize(settings.FontSize);
            for (var k = 0; k < a.Length; k++)
            {
                var width = measurer.Measure(span.Text.Substring(a.Start + k, 1), size).X;
                // The first piece keeps the word's own break rule, so splitting does not detach it
                // from text it is glued to; later pieces may each start a line.
                _work.Add(new Atom(a.Span, a.Start + k, 1, width, AtomKind.Text, k == 0 ? a.BreakBefore : true));
            }
        }
        return broke;
    }

    private void Measure(IReadOnlyList<RichSpan> spans, Settings settings, float scale, out float maxWidth, out float blockHeight)
    {
        maxWidth = 0f;
        blockHeight = 0f;
        for (var line = 0; line < _lineStarts.Count; line++)
        {
            var (width, height) = LineMetrics(spans, settings, scale, line);
            maxWidth = MathF.Max(maxWidth, width);
            // Spacing applies between lines and not after the last: three lines of 20 at spacing
            // 1.5 give 30 + 30 + 20 = 80.
            blockHeight += line < _lineStarts.Count - 1 ? height * settings.LineSpacing : height;
        }
    }

    private (float Width, float Height) LineMetrics(IReadOnlyList<RichSpan> spans, Settings settings, float scale, int line)
    {
        var width = 0f;
        var height = 0f;
        for (var k = _lineStarts[line]; k < _lineEnds[line]; k++)
        {
            var a = _work[k];
            width += a.Width * scale;
            height = MathF.Max(height, spans[a.Span].ResolveSize(settings.FontSize) * scale);
        }
        // A line with no atoms takes the base size, so blank lines keep their height.
        return (width, height > 0f ? height : settings.FontSize * scale);
    }

    private void Emit(IReadOnlyList<RichSpan> spans, Settings settings, float scale, LabelLayout into)
    {
        into.RunList.Clear();
        into.LineCount = _lineStarts.Count;
        into.FontSize = settings.FontSize * scale;
        Measure(spans, settings, scale, out var maxWidth, out var blockHeight);
        into.Width = maxWidth;
        into.Height = blockHeight;
        var box = settings.Box;
        // Heights count upwards from the bottom of the box. For a box of 100, a block of 40 and a
        // vertical factor of 0.5, the top is 100 - 60 * 0.5 = 70, which leaves 30 on both sides.
        var top = box.Y - (box.Y - blockHeight) * (1f - settings.Alignment.Vertical());
        for (var line = 0; line < _lineStarts.Count; line++)
        {
            var (width, height) = LineMetrics(spans, settings, scale, line);
            var x = (box.X - width) * settings.Alignment.Horizontal();
            var baseline = top - height * Ascent;
            var k = _lineStarts[line];
            var end = _lineEnds[line];
            while (k < end)
            {
                var a = _work[k];
                var span = spans[a.Span];
                var size = span.ResolveSize(settings.FontSize) * scale;
                var runTop = baseline + size * Ascent;
                if (a.Kind == AtomKind.Sprite)
                {
                    var sprite = _sprites[a.Span];
                    var w = a.Width * scale;
                    if (sprite is not null)
                    {
                        // Slightly smaller than the glyph box and centred on the letters' middle.
                        var spriteHeight = size * SpriteHeight;
                        var spriteTop = runTop - size * (1f - SpriteHeight) * 0.6f;
                        // Takes both gaps off the atom's width, which restores the picture's
                        // proportions: 76 - 4 = 72 wide by 36 high for a 64 by 32 sprite at size
                        // 40.
                        into.RunList.Add(new TextRun("", x + size * SpriteGap, spriteTop, spriteHeight, w - 2f * size * SpriteGap, null, span.Bold, sprite, line));
                    }
                    x += w;
                    k++;
                    continue;
                }
                // Merge the following atoms of the same span that continue the same stretch of its text.
                var first = k;
                var runWidth = a.Width * scale;
                var stop = a.Start + a.Length;
                k++;
                // Joins split words and the spaces between words into one run. The start must
                // equal the previous stop, so a skipped carriage return ends the run and stays out
                // of the text.
                while (k < end && _work[k].Span == a.Span && _work[k].Kind is AtomKind.Text or AtomKind.Space && _work[k].Start == stop)
                {
                    runWidth += _work[k].Width * scale;
                    stop = _work[k].Start + _work[k].Length;
                    k++;
                }
                var start = _work[first].Start;
                into.RunList.Add(new TextRun(span.Text.Substring(start, stop - start), x, runTop, size, runWidth, span.Color, span.Bold, null, line));
                x += runWidth;
            }
            top -= height * settings.LineSpacing;
        }
    }
}
