using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Saving;

namespace Ravonel.Game.Presentation;

/// <summary>
/// Tells the player, in one line, that progress cannot be saved and why, from the first failed save until one
/// succeeds. It sits on an object that stays on and shows or hides its banner.
/// </summary>
public sealed class SaveProblemText : Component
{
    public GameObject? banner;
    public Label? text;

    private SaveProblemKind? _shown;
    private bool _shownJapanese;

    protected override void OnUpdate()
    {
        var kind = Scene.Services.Store.WriteProblem?.Kind;
        var japanese = LanguageSetting.Instance.isJapanese;
        if (kind == _shown && japanese == _shownJapanese)
        {
            return;
        }
        _shown = kind;
        _shownJapanese = japanese;
        banner?.SetActive(kind is not null);
        if (kind is { } problem && text is not null)
        {
            text.Text = Message(problem, japanese);
        }
    }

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
