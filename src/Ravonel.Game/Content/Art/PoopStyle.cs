/*
 * Describes a figure as data for PoopPainter: Light, Base and Dark become gradient stops from
 * highlight to far edge, and Ink, darkened further for the face, draws the outlines.
 */
using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Content.Art;

/// <summary>The colouring and face of one poop figure.</summary>
internal sealed record PoopStyle(Color Light, Color Base, Color Dark, Color Ink, PoopFace Face, bool Golden = false)
{
    public static readonly PoopStyle Brown = new(
        Color.FromHex("#CF8F52"), Color.FromHex("#9C5C2E"), Color.FromHex("#6A381A"), Color.FromHex("#45220E"), PoopFace.Happy);

    public static readonly PoopStyle Caramel = new(
        Color.FromHex("#EDB06C"), Color.FromHex("#C07A3C"), Color.FromHex("#8C5022"), Color.FromHex("#5A300F"), PoopFace.Wink);

    public static readonly PoopStyle Chocolate = new(
        Color.FromHex("#B67A4E"), Color.FromHex("#875032"), Color.FromHex("#5A3019"), Color.FromHex("#3A1C0C"), PoopFace.Sleepy);

    /// <summary>
    /// Golden changes more than colour: it adds the halo, the second bright band, stronger
    /// highlights and the twinkles.
    /// </summary>
    public static readonly PoopStyle Gold = new(
        Color.FromHex("#FFF3A6"), Color.FromHex("#FFC62E"), Color.FromHex("#DB8A00"), Color.FromHex("#7A4600"), PoopFace.Happy, Golden: true);
}
