namespace Ravonel.Game.Core;

/// <summary>
/// The two constants every exponential price is built on, for the closed price formulas that need no scene; the
/// economy hub exposes them to everything else.
/// </summary>
internal static class Economy
{
    /// <summary>Base of the exponential prices.</summary>
    public const double CostMultiply = 90.0;

    /// <summary>Scale of the exponential prices.</summary>
    public const double DefaultMultiply = 480.0;
}
