/*
 * On creation, hooks a handler to the object's own button or toggle that plays SEtype through the
 * scene's AudioManager.
 */
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Presentation;

/// <summary>Gives a button or toggle a fixed interface sound.</summary>
public sealed class ButtonSEController : Component
{
    public SEType SEtype;

    protected override void OnCreate()
    {
        var button = GetComponent<Button>();
        if (button is not null)
        {
            button.OnClick.Add(() => AudioManager.Instance.PlaySE(SEtype));
            // A Button wins: a Toggle on the same object is then not hooked.
            return;
        }
        GetComponent<Toggle>()?.OnValueChanged.Add(_ => AudioManager.Instance.PlaySE(SEtype));
    }
}
