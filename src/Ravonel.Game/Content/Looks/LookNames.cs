/*
 * Holds look names as compile-time strings, so callers use a checked identifier in place of a
 * loose literal. Each value equals its identifier. Being constants, they are copied into an
 * assembly that uses them, so it must be rebuilt after a change.
 */
namespace Ravonel.Game.Content.Looks;

/// <summary>The names of the looks the scene builders ask for by name.</summary>
public static class LookNames
{
    public const string BallNumber = "BallNumber";
    public const string BallSkin = "BallSkin";
    public const string Rainbow = "Rainbow";
    public const string CueSkin = "CueSkin";
    public const string TableFelt = "TableFelt";
    public const string CushionFelt = "CushionFelt";
    public const string TableWood = "TableWood";
    public const string PocketHole = "PocketHole";
    public const string Arrow = "Arrow";
    public const string Golden = "Golden";
    public const string Tap = "Tap";
    public const string AimDot = "AimDot";
    public const string Unko = "Unko";
    public const string Backdrop = "Backdrop";
    public const string FooterPattern = "FooterPattern";
}
