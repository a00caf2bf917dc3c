using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Saving;

namespace Ravonel.Game.Presentation;

/// <summary>
/// Tells the player, in one line, that progress cannot be saved and why, from the first failed save until one
/// succeeds; and, for the first seconds of a start whose save could not be read, what the game did about it (the
/// old file is never lost, but a player who finds 0 points deserves to know why). It sits on an object that stays
/// on and shows or hides its banner.
/// </summary>
public sealed class SaveProblemText : Component
{
    /// <summary>How long the start's notice stays up, in seconds of real time.</summary>
    public const float NoticeSeconds = 15f;

    public GameObject? banner;
    public Label? text;

    private string? _shown;
    private float _noticeLeft = NoticeSeconds;

    protected override void OnUpdate()
    {
        _noticeLeft -= Time.UnscaledDeltaTime;
        var store = Scene.Services.Store;
        var japanese = LanguageSetting.Instance.isJapanese;
        var message = store.WriteProblem?.Kind is { } problem
            ? Message(problem, japanese)
            : store.LoadNotice is { } notice && _noticeLeft > 0f ? Message(notice, japanese) : null;
        if (message == _shown)
        {
            return;
        }
        _shown = message;
        banner?.SetActive(message is not null);
        if (message is not null && text is not null)
        {
            text.Text = message;
        }
    }

    public static string Message(SaveLoadNotice notice, bool japanese) => (notice.FromBackup, japanese) switch
    {
        (true, true) => "セーブデータを読めなかったため、ひとつ前のセーブから再開しました",
        (true, false) => "The save could not be read: the game goes on from the one before it",
        (false, true) => "セーブデータを読めなかったため、新しく始めました（元のファイルは残してあります）",
        _ => notice.KeptAs is { } kept
            ? $"The save could not be read, so a new game started; the old file is kept as {Path.GetFileName(kept)}"
            : "The save could not be read, so a new game started; the old file is left as it was",
    };

    public static string Message(SaveProblemKind kind, bool japanese) => (kind, japanese) switch
    {
        (SaveProblemKind.DiskFull, true) => "ディスクがいっぱいのため、進行状況を保存できません",
        (SaveProblemKind.DiskFull, false) => "Progress cannot be saved: the disk is full",
        (SaveProblemKind.NotWritable, true) => "データフォルダに書き込めないため、進行状況を保存できません",
        (SaveProblemKind.NotWritable, false) => "Progress cannot be saved: the data folder cannot be written",
        (_, true) => "ディスクのエラーのため、進行状況を保存できません",
        _ => "Progress cannot be saved: the disk reports an error",
    };
}
