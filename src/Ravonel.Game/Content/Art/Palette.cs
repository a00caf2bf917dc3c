/*
 * Supplies fixed colours that painters read by name, each parsed from hex when the type is
 * initialised and not reassigned after. Shadow, Gloss and Blush carry an alpha below one, so what
 * lies beneath them shows through. Changing a value here changes each picture that reads it.
 */
using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Content.Art;

/// <summary>The shared colours that keep the painted art cohesive.</summary>
internal static class Palette
{
    public static readonly Color Ink = Color.FromHex("#3B2A3F");
    public static readonly Color Shadow = Color.FromHex("#1E1028").WithAlpha(0.35f);
    public static readonly Color Gloss = Color.White.WithAlpha(0.6f);

    /// <summary>
    /// The table shaders blend each pair from dark to light, so the order of brightness matters:
    /// felt noise at its midpoint gives t = 0.5, halfway between these two.
    /// </summary>
    public static readonly Color FeltLight = Color.FromHex("#3FBF5F");
    public static readonly Color FeltDark = Color.FromHex("#1F8A45");
    public static readonly Color WoodLight = Color.FromHex("#D08A4A");
    public static readonly Color WoodDark = Color.FromHex("#8A4A22");

    public static readonly Color Cream = Color.FromHex("#FFF6DC");
    public static readonly Color Blush = Color.FromHex("#FF7FA0").WithAlpha(0.55f);
    public static readonly Color Mouth = Color.FromHex("#6B1E2A");
    public static readonly Color Tongue = Color.FromHex("#FF7F8F");
    public static readonly Color Green = Color.FromHex("#38C76A");
    public static readonly Color Red = Color.FromHex("#FF5A5A");
    public static readonly Color Blue = Color.FromHex("#3D8BFF");
    public static readonly Color Pink = Color.FromHex("#FF6F9C");
    public static readonly Color Steel = Color.FromHex("#9AAFCB");

    public static readonly Color GemLight = Color.FromHex("#C9FBFF");
    public static readonly Color GemMid = Color.FromHex("#4FE3FF");
    public static readonly Color GemDark = Color.FromHex("#139CD6");
    public static readonly Color GemDeep = Color.FromHex("#0B6E9E");
    public static readonly Color GemInk = Color.FromHex("#084A70");
}
