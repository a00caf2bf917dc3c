using Ravonel.Engine.Services;

namespace Ravonel.Game.Tests.Core;

/// <summary>A clipboard that keeps the last text put on it.</summary>
internal sealed class RecordingClipboard : IClipboard
{
    public string? Text { get; set; }

    public bool SetText(string text)
    {
        Text = text;
        return true;
    }

    public string? GetText() => Text;
}
