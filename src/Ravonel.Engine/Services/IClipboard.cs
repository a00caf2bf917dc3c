namespace Ravonel.Engine.Services;

/// <summary>The desktop's clipboard, for text. Main thread only.</summary>
public interface IClipboard
{
    /// <summary>False when there is no clipboard to put it on.</summary>
    bool SetText(string text);

    /// <summary>The clipboard's text, or null when it holds none.</summary>
    string? GetText();
}
