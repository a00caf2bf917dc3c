using Ravonel.Engine.Core;
using Ravonel.Engine.Routines;
using Ravonel.Engine.Services;
using Ravonel.Game.Content.Outreach;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Ads;

/// <summary>
/// Shares a picture of the game with a short text. <see cref="beforeEvent"/> hides what should not be in the
/// picture; the frame drawn next is the one captured; then the picture and the text are handed over and
/// <see cref="afterEvent"/> brings everything back, in the same end of frame.
/// </summary>
public sealed class SSShare : Component
{
    public readonly EventList beforeEvent = new();
    public readonly EventList afterEvent = new();
    public ShareNotice? notice;

    public static string ShareText(bool ja) => (ja ? "爽快ビリヤードでストレス解消しましょう！ #Ravonel " : "#Ravonel ") + OutreachLinks.StorePage;

    public void OnClick() => StartRoutine(Share());

    private IEnumerator<Wait> Share()
    {
        beforeEvent.Invoke();
        var platform = Scene.Services.Platform;
        var path = platform.Share?.NewPicturePath();
        var written = false;
        if (path is not null && platform.ScreenCapture is { } capture)
        {
            // The capture is of the next drawn frame: this one, already without what beforeEvent hid.
            capture.CaptureNextFrame(path, ok => written = ok);
        }
        yield return Wait.EndOfFrame;
        var receipt = platform.Share?.Share(written ? path : null, ShareText(LanguageSetting.Instance.isJapanese));
        afterEvent.Invoke();
        notice?.Show(receipt);
    }
}
