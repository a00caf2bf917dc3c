using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Presentation;

/// <summary>A label that mirrors another one every frame, drawn behind it as its shadow.</summary>
public sealed class ShadowText : Component
{
    public Label? refText;
    public Label? text;

    protected override void OnEnable() => text ??= GetComponent<Label>();

    protected override void OnUpdate()
    {
        if (text is not null && refText is not null)
        {
            text.Text = refText.Text;
        }
    }
}
