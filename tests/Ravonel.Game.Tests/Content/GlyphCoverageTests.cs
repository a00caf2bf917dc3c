/*
 * Collects characters from C# literals and JSON strings into a map from code point to the places
 * that use it, then looks each one up in the font's cmap and in the set that FontCharset builds. A
 * second test checks that set against the font itself. The first test can only be as good as
 * CSharpLiteralScanner, so a theory pins down what the scanner returns for each literal form.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Tests.Content;

/// <summary>
/// Every character of every text the game can show must be one the interface font is built with, and one the
/// font file can draw: a character outside the set draws as '?', one the font lacks is blank. The game's texts
/// are its source literals and the strings of its authored data files, read from disk so new texts are covered
/// without being listed anywhere.
/// </summary>
public class GlyphCoverageTests
{
    private const string GameSources = "src/Ravonel.Game";
    private const string FontFile = "assets/fonts/Mplus1-Bold.otf";
    private const string GlyphList = "assets/fonts/glyphs.txt";

    /// <summary>
    /// Must stay above Font and Loaded: static fields are initialised in the order they are
    /// written, and both build their paths from this one.
    /// </summary>
    private static readonly string Root = RepositoryRoot.Path;
    private static readonly OpenTypeCmap Font = OpenTypeCmap.Read(File.ReadAllBytes(Path.Combine(Root, FontFile)));
    private static readonly HashSet<int> Loaded = [.. FontCharset.Build(File.ReadAllText(Path.Combine(Root, GlyphList), Encoding.UTF8))];

    [Fact]
    public void Every_character_of_the_games_texts_is_loaded_and_drawn_by_the_font()
    {
        var places = new SortedDictionary<int, List<string>>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, GameSources), "*.cs", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(Path.Combine(Root, GameSources), file).Replace('\\', '/');
            foreach (var (text, line) in CSharpLiteralScanner.Scan(File.ReadAllText(file)))
            {
                Collect(places, text, $"{name}:{line}");
            }
        }
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, GameSources), "*.json", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(Path.Combine(Root, GameSources), file).Replace('\\', '/');
            // Comments are skipped because the parser rejects them by default.
            var document = JsonNode.Parse(File.ReadAllText(file), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            foreach (var text in JsonStrings(document))
            {
                Collect(places, text, name);
            }
        }
        // With no characters collected, both checks below would pass without having looked at
        // anything.
        Assert.NotEmpty(places);

        var notDrawable = places.Where(p => Font.GlyphId(p.Key) == 0).ToList();
        // A character the font lacks is reported only as not drawable, even if it is also not
        // loaded, because adding it to the glyph list would not make it visible.
        var notLoaded = places.Where(p => Font.GlyphId(p.Key) != 0 && !Loaded.Contains(p.Key)).ToList();
        var message = new StringBuilder();
        if (notLoaded.Count > 0)
        {
            message.AppendLine($"Add these characters to {GlyphList}: {string.Concat(notLoaded.Select(p => char.ConvertFromUtf32(p.Key)))}");
            Describe(message, notLoaded);
        }
        if (notDrawable.Count > 0)
        {
            message.AppendLine($"{FontFile} has no glyph for these characters; the texts must not use them:");
            Describe(message, notDrawable);
        }
        Assert.True(message.Length == 0, message.ToString());
    }

    [Fact]
    public void The_font_has_a_glyph_for_every_character_the_loader_asks_for()
    {
        var missing = Loaded.Where(c => Font.GlyphId(c) == 0).Order().ToList();

        Assert.True(missing.Count == 0,
            $"{FontFile} has no glyph for these characters of FontCharset's ranges or {GlyphList}; drop them: "
            + string.Join(", ", missing.Select(Name)));
    }

    /// <summary>
    /// The expected value is the text of the literals found, joined with '|'. Holes in interpolated
    /// strings add nothing themselves, but their format does, so {n:0.0} leaves 0.0. Literals
    /// nested in a hole come before the rest of the string around them, as in 買う|Buy|!. With $$ a
    /// hole takes two braces, so {{{x}}} leaves {}. Raw strings keep their line breaks and
    /// indentation, character literals count, and comments and #region lines do not.
    /// </summary>
    [Theory]
    [InlineData("var a = \"x\\ty\\\"z\\u0041\\U0001F600\\x42\";", "x\ty\"zA\U0001F600B")]
    [InlineData("var a = @\"C:\\dir \"\"q\"\"\";", "C:\\dir \"q\"")]
    [InlineData("var a = \"\"\"\n    raw \"quoted\" \\n\n    \"\"\";", "\n    raw \"quoted\" \\n\n    ")]
    [InlineData("var a = $\"{{{n:0.0}}} 個\";", "{0.0} 個")]
    [InlineData("var a = $\"{(ja ? \"買う\" : $@\"Buy{x}\")}!\";", "買う|Buy|!")]
    [InlineData("var a = $$\"\"\"{{{x}}} {y}\"\"\";", "{} {y}")]
    [InlineData("// \"no\" 'n'\n/* \"no\" */\n#region it's\nvar c = '∞'; var d = '\\'';", "∞|'")]
    public void The_scanner_reads_the_text_of_every_literal_form(string source, string expected)
    {
        Assert.Equal(expected, string.Join('|', CSharpLiteralScanner.Scan(source).Select(l => l.Text)));
    }

    private static void Collect(SortedDictionary<int, List<string>> places, string text, string where)
    {
        // Goes by runes and not chars, so a character outside the basic plane, such as U+1F600, is
        // looked up as one code point and not as two surrogates.
        foreach (var rune in text.EnumerateRunes())
        {
            if (IsShown(rune))
            {
                places.TryAdd(rune.Value, []);
                // A place is added per occurrence, so a text that uses a character twice lists its
                // place twice.
                places[rune.Value].Add(where);
            }
        }
    }

    /// <summary>Every string value of an authored data file (quest texts and the like).</summary>
    private static IEnumerable<string> JsonStrings(JsonNode? node) => node switch
    {
        JsonObject o => o.SelectMany(p => JsonStrings(p.Value)),
        JsonArray a => a.SelectMany(JsonStrings),
        JsonValue v when v.TryGetValue<string>(out var text) => [text],
        _ => [],
    };

    /// <summary>
    /// Tabs, line breaks and the separators U+2028 and U+2029 need no glyph. An ordinary space is
    /// not exempt, so the font must map it.
    /// </summary>
    private static bool IsShown(Rune rune) =>
        !Rune.IsControl(rune)
        && Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);

    private static void Describe(StringBuilder message, List<KeyValuePair<int, List<string>>> characters)
    {
        foreach (var (c, where) in characters)
        {
            // Five places print as the first three followed by "and 2 more".
            var more = where.Count > 3 ? $" and {where.Count - 3} more" : "";
            message.AppendLine($"  {Name(c)} in {string.Join(", ", where.Take(3))}{more}");
        }
    }

    /// <summary>
    /// X4 pads to at least four digits: A gives U+0041, while U+1F600 keeps its five.
    /// </summary>
    private static string Name(int c) => $"{char.ConvertFromUtf32(c)} U+{c:X4}";
}
