using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Game.Content.Outreach;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Ads;

/// <summary>
/// Opens the privacy statement that ships with the game. Where nothing can open it, the player is told where
/// it is, and its address is put on the clipboard, so it can still be read.
/// </summary>
public sealed class PrivacyPolicyButton : Component
{
    /// <summary>About as many characters as the message's box holds in a line at its size.</summary>
    private const int LineLength = 44;

    /// <summary>Where the player is told that the statement could not be opened.</summary>
    public ShareNotice? notice;

    public void OnClick()
    {
        var address = OutreachLinks.PrivacyStatement;
        var platform = Scene.Services.Platform;
        if (platform.Opener?.Open(address) == true)
        {
            return;
        }
        Log.Warn(platform.Opener is null
            ? "privacy: nothing can open the privacy statement in this run"
            : "privacy: the privacy statement could not be opened");
        var copied = platform.Clipboard?.SetText(address) ?? false;
        notice?.ShowMessage(Message(address, copied, LanguageSetting.Instance.isJapanese));
    }

    public static string Message(string address, bool copied, bool ja)
    {
        var shown = BreakAtSeparators(ShareNotice.Shorten(address), LineLength);
        return (copied, ja) switch
        {
            (true, true) => $"プライバシーポリシーを開けませんでした。\nアドレスをクリップボードにコピーしました：\n{shown}",
            (true, false) => $"The privacy policy could not be opened.\nIts address is on the clipboard:\n{shown}",
            (false, true) => $"プライバシーポリシーを開けませんでした。\nこちらにあります：\n{shown}",
            _ => $"The privacy policy could not be opened.\nIt is here:\n{shown}",
        };
    }

    /// <summary>
    /// A path has no spaces to break at, so a long one would shrink the whole message: it is broken into lines
    /// after its folder separators instead, each line at most about <paramref name="length"/> characters.
    /// </summary>
    public static string BreakAtSeparators(string path, int length)
    {
        var lines = new System.Text.StringBuilder();
        var line = 0;
        var start = 0;
        while (start < path.Length)
        {
            var end = path.IndexOfAny(['/', '\\'], start);
            var piece = end < 0 ? path[start..] : path[start..(end + 1)];
            if (line > 0 && line + piece.Length > length)
            {
                lines.Append('\n');
                line = 0;
            }
            lines.Append(piece);
            line += piece.Length;
            start += piece.Length;
        }
        return lines.ToString();
    }
}
