using Ravonel.Engine.Interface;

namespace Ravonel.Game.Progression;

/// <summary>Writes a button's texts, tolerating labels the scene left out.</summary>
internal static class UpgradeText
{
    public static void Set(Label?[] labels, int index, string text)
    {
        if (index < labels.Length && labels[index] is { } label)
        {
            label.Text = text;
        }
    }

    public static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
