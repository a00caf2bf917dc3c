using System.Security.Cryptography;
using System.Text;
using Raylib_cs;
using Ravonel.Engine.Caching;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Logging;

namespace Ravonel.Desktop.Interface;

/// <summary>
/// The one interface font, rendered into a distance-field atlas at a large base size with exactly the characters
/// the game can show (see <see cref="FontCharset"/>), so text stays crisp from small print to headline numbers.
/// The atlas is made once and kept in the content cache. A missing or unreadable font file is logged and the
/// built-in font stands in.
/// </summary>
internal sealed unsafe class InterfaceFont : IDisposable
{
    public const string FontFile = "fonts/Mplus1-Bold.otf";
    public const string GlyphListFile = "fonts/glyphs.txt";

    /// <summary>Glyph height in the atlas; large enough that headline sizes keep clean curves.</summary>
    public const int BaseSize = 72;

    // Room between glyphs in the atlas so filtering never reads a neighbour; the fields carry their own margin.
    private const int AtlasPadding = 2;

    private readonly bool _owned;

    private InterfaceFont(Font font, bool owned, bool isDistanceField)
    {
        Font = font;
        _owned = owned;
        IsDistanceField = isDistanceField;
    }

    public Font Font { get; }

    /// <summary>Whether the atlas holds distances (drawn through the distance-field shader) or plain coverage.</summary>
    public bool IsDistanceField { get; }

    private const string CacheEntry = "InterfaceFont";

    /// <summary>Loads the font with its atlas from <paramref name="cache"/> when it holds one for exactly this font and these characters.</summary>
    public static InterfaceFont Load(string assetsDirectory, ContentCache cache) => Load(Prepare(assetsDirectory, cache), cache);

    /// <summary>
    /// The part of loading that needs neither the window nor the window library, so it can run on any thread
    /// while the window opens: the files read and the atlas looked up in <paramref name="cache"/>.
    /// </summary>
    public static FontSource Prepare(string assetsDirectory, ContentCache cache)
    {
        var fontPath = Path.Combine(assetsDirectory, FontFile);
        var glyphListPath = Path.Combine(assetsDirectory, GlyphListFile);
        var glyphList = "";
        if (File.Exists(glyphListPath))
        {
            glyphList = File.ReadAllText(glyphListPath, Encoding.UTF8);
        }
        else
        {
            Log.Warn($"glyph list {GlyphListFile} is missing; only kana, symbols and Latin characters will show");
        }
        var codepoints = FontCharset.Build(glyphList);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fontPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"interface font {FontFile} cannot be read ({e.Message}); using the built-in font, Japanese text will not show");
            return new FontSource(null, codepoints, "", null);
        }
        var key = CacheKey(bytes, codepoints);
        return new FontSource(bytes, codepoints, key, cache.Find(CacheEntry, key, p => FontAtlas.Decode(p, codepoints)));
    }

    /// <summary>
    /// The font over the prepared atlas, made here (and kept in <paramref name="cache"/>) when there was none; the
    /// built-in font when the file could not be read or parsed. On the window's thread.
    /// </summary>
    public static InterfaceFont Load(FontSource source, ContentCache cache)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(cache);
        if (source.FontData is not { } bytes)
        {
            return new InterfaceFont(Raylib.GetFontDefault(), owned: false, isDistanceField: false);
        }
        FontAtlas atlas;
        try
        {
            atlas = source.Atlas ?? cache.Store(CacheEntry, source.Key, FontAtlas.Make(bytes, source.Codepoints, BaseSize, AtlasPadding), a => a.Encode());
        }
        catch (InvalidDataException)
        {
            Log.Error($"interface font {FontFile} could not be parsed; using the built-in font, Japanese text will not show");
            return new InterfaceFont(Raylib.GetFontDefault(), owned: false, isDistanceField: false);
        }
        var font = atlas.ToFont(BaseSize);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        ReportMissing(font);
        Log.Info($"interface font loaded: {font.GlyphCount} glyphs in a {font.Texture.Width}x{font.Texture.Height} distance-field atlas");
        return new InterfaceFont(font, owned: true, isDistanceField: true);
    }

    /// <summary>Everything the atlas depends on: the font file, the characters, the sizes and the code that makes the fields.</summary>
    private static string CacheKey(byte[] fontData, int[] codepoints) => ContentCache.Key(
        typeof(InterfaceFont).Assembly.ManifestModule.ModuleVersionId.ToString("N"),
        Convert.ToHexString(SHA256.HashData(fontData)),
        string.Join(',', codepoints),
        $"{BaseSize}/{AtlasPadding}/{DistanceFieldGlyphs.Spread}");

    /// <summary>
    /// Requested characters the font file has no glyph for would be blank on screen; the charset is meant to ask
    /// only for what the font draws, so any such character is a fault worth a warning.
    /// </summary>
    private static void ReportMissing(Font font)
    {
        var missing = new StringBuilder();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var value = font.Glyphs[i].Value;
            if (font.Recs[i].Width <= 0 && !Rune.IsWhiteSpace(new Rune(value)))
            {
                missing.Append(char.ConvertFromUtf32(value));
            }
        }
        if (missing.Length > 0)
        {
            Log.Warn($"the interface font has no glyph for: {missing}");
        }
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
