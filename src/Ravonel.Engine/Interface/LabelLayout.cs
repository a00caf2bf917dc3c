namespace Ravonel.Engine.Interface;

/// <summary>The lines of a label as measured and placed for its current rectangle.</summary>
public sealed class LabelLayout
{
    internal List<TextRun> RunList { get; } = [];

    public IReadOnlyList<TextRun> Runs => RunList;

    public int LineCount { get; internal set; }

    /// <summary>The label's size after shrinking (the font size when nothing had to shrink).</summary>
    public float FontSize { get; internal set; }

    /// <summary>Width of the widest line, own units.</summary>
    public float Width { get; internal set; }

    /// <summary>Height of the block of lines, own units.</summary>
    public float Height { get; internal set; }

    /// <summary>Whether the text is wider or taller than the rectangle even at the size it was given.</summary>
    public bool Overflows { get; internal set; }

    /// <summary>The plain text of each line, joined by line breaks; handy in tests and logs.</summary>
    public string PlainLines
    {
        get
        {
            var sb = new System.Text.StringBuilder();
            var line = 0;
            foreach (var run in RunList)
            {
                for (; line < run.Line; line++)
                {
                    sb.Append('\n');
                }
                sb.Append(run.IsSprite ? "\uFFFC" : run.Text);
            }
            return sb.ToString();
        }
    }
}
