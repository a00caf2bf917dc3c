using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Services;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Ads;

/// <summary>
/// A short message over the footer: after a share, where the picture went and whether the text was copied; or
/// where the privacy statement is when it could not be opened.
/// </summary>
public sealed class ShareNotice : Component
{
    public const float ShowSeconds = 4f;

    public GameObject? panel;
    public Label? text;

    public void Show(ShareReceipt? receipt) => ShowMessage(Message(receipt, LanguageSetting.Instance.isJapanese));

    public void ShowMessage(string message)
    {
        if (text is not null)
        {
            text.Text = message;
        }
        if (panel is null)
        {
            return;
        }
        panel.SetActive(true);
        Scene.Tweens.Kill(this);
        Scene.Tweens.DelayedCall(ShowSeconds, () => panel.SetActive(false), realTime: true, target: this);
    }

    public static string Message(ShareReceipt? receipt, bool ja)
    {
        var picture = receipt?.PicturePath is { } path ? Shorten(path) : null;
        var copied = receipt?.TextCopied ?? false;
        return (picture, copied) switch
        {
            ({ } p, true) => ja ? $"画像を保存しました：\n{p}\nテキストはクリップボードにあります" : $"Picture saved to\n{p}\nThe text is on the clipboard.",
            ({ } p, false) => ja ? $"画像を保存しました：\n{p}" : $"Picture saved to\n{p}",
            (null, true) => ja ? "画像は保存できませんでした。\nテキストはクリップボードにあります" : "The picture could not be saved.\nThe text is on the clipboard.",
            _ => ja ? "共有できませんでした" : "Nothing could be shared.",
        };
    }

    /// <summary>The home folder reads as "~", so the path fits on the message.</summary>
    public static string Shorten(string path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 1 && path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? "~" + path[home.Length..]
            : path;
    }
}
