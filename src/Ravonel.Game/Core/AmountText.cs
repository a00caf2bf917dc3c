using Ravonel.Engine.Interface;

namespace Ravonel.Game.Core;

/// <summary>An amount of points between short texts written into a label, allocating only when the text changes.</summary>
public static class AmountText
{
    public static void Show(Label label, double amount, string unit) => Show(label, "", amount, unit);

    public static void Show(Label label, string before, double amount, string after)
    {
        Span<char> text = stackalloc char[before.Length + KanjiNumber.MaxLength + after.Length];
        before.CopyTo(text);
        var length = before.Length + KanjiNumber.Write(amount, text[before.Length..]);
        after.CopyTo(text[length..]);
        label.SetText(text[..(length + after.Length)]);
    }
}
