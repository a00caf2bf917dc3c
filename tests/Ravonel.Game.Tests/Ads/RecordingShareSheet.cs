using Ravonel.Engine.Services;

namespace Ravonel.Game.Tests.Ads;

/// <summary>Hands out numbered picture paths and records what was shared.</summary>
internal sealed class RecordingShareSheet : IShareSheet
{
    private int _next;

    public List<(string? Picture, string Text)> Shared { get; } = [];

    public string? NewPicturePath() => $"shared-{++_next}.png";

    public ShareReceipt Share(string? picturePath, string text)
    {
        Shared.Add((picturePath, text));
        return new ShareReceipt(picturePath, TextCopied: true);
    }
}
