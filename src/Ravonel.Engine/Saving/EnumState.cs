namespace Ravonel.Engine.Saving;

/// <summary>
/// One state of a stored enum map: the state's name, or its number when the value has no name. Kept as text
/// because the store does not know the enum type until a load asks for it.
/// </summary>
internal readonly record struct EnumState(string Text, bool IsNumber)
{
    public static EnumState Of<TEnum>(TEnum value) where TEnum : struct, Enum =>
        Enum.GetName(value) is { } name ? new EnumState(name, IsNumber: false) : new EnumState(value.ToString("D"), IsNumber: true);

    public static EnumState Of(Enum value) =>
        Enum.GetName(value.GetType(), value) is { } name
            ? new EnumState(name, IsNumber: false)
            : new EnumState(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture).ToString(System.Globalization.CultureInfo.InvariantCulture), IsNumber: true);

    public bool TryResolve<TEnum>(out TEnum value) where TEnum : struct, Enum
    {
        if (IsNumber)
        {
            return Enum.TryParse(Text, out value);
        }
        // Only an exact name counts: Enum.TryParse would also take numbers, other casing and comma lists.
        var index = Array.IndexOf(Enum.GetNames<TEnum>(), Text);
        value = index >= 0 ? Enum.GetValues<TEnum>()[index] : default;
        return index >= 0;
    }
}
