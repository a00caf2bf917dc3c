using Ravonel.Engine.Interface;

namespace Ravonel.Game.Core;

/// <summary>An amount of points and its short unit written into a label, allocating only when the text changes.</summary>
public static class AmountText
{
    public static void Show(Label label, double amount, string unit)
    {
        Span<char> text = stackalloc char[KanjiNumber.MaxLength + unit.Length];
        var length = KanjiNumber.Write(amount, text);
        unit.CopyTo(text[length..]);
        label.SetText(text[..(length + unit.Length)]);
    }
}
