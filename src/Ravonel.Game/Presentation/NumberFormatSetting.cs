using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Logging;
using Ravonel.Game.Core;

namespace Ravonel.Game.Presentation;

/// <summary>
/// The player's choice of how amounts read, stored at once when changed. Only the text changes: every stored
/// amount stays the number it was.
/// </summary>
public sealed class NumberFormatSetting : Component
{
    /// <summary>This scene's NumberFormatSetting (its manager list holds it).</summary>
    public static NumberFormatSetting Instance => Scene.Current.Get<NumberFormatSetting>();

    public NumberStyle style;

    /// <summary>The pair of switches in Settings: short form, scientific.</summary>
    public Toggle[] styleToggles = [];

    public void ChangeStyle(NumberStyle newStyle)
    {
        style = newStyle;
        KanjiNumber.Style = newStyle;
        Scene.Services.Store.SaveInt(SaveKeys.NumberFormat, (int)newStyle);
        ShowChoice();
    }

    protected override void OnCreate()
    {
        style = NumberStyle.Short;
        if (Scene.Services.Store.TryLoadInt(SaveKeys.NumberFormat, out var stored))
        {
            if (Enum.IsDefined((NumberStyle)stored))
            {
                style = (NumberStyle)stored;
            }
            else
            {
                Log.Warn($"number format: stored value {stored} is not a known style; using the short form");
            }
        }
        KanjiNumber.Style = style;
    }

    protected override void OnStart() => ShowChoice();

    private void ShowChoice()
    {
        for (var i = 0; i < styleToggles.Length; i++)
        {
            styleToggles[i].SetIsOnWithoutNotify(i == (int)style);
        }
    }
}
