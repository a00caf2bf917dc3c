namespace Ravonel.Desktop.Interface;

/// <summary>
/// What loading the font needs, gathered off the window's thread: the font file (null when it cannot be read), the
/// characters, the cache key, and the atlas when the cache held it.
/// </summary>
internal sealed record FontSource(byte[]? FontData, int[] Codepoints, string Key, FontAtlas? Atlas);
