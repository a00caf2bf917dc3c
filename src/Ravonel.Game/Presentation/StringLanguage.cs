using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Presentation;

/// <summary>A fixed label in two languages that follows the language flag every frame.</summary>
public sealed class StringLanguage : Component
{
    public Label? text;

    /// <summary>[0] Japanese, [1] English.</summary>
    public string[] strings = ["", ""];

    protected override void OnStart()
    {
        text = GetComponent<Label>();
        Apply();
    }

    // A window switched on late in a frame (by a queued job) is drawn before the next per-frame step.
    protected override void OnEnable()
    {
        text ??= GetComponent<Label>();
        Apply();
    }

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        if (text is not null)
        {
            text.Text = LanguageSetting.Instance.isJapanese ? strings[0] : strings[1];
        }
    }
}
