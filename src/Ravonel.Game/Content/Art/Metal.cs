using System.Numerics;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;

namespace Ravonel.Game.Content.Art;

/// <summary>A metal finish: a banded sheen for rims and wings, an outline, and the enamel colour it frames.</summary>
internal sealed record Metal(Color Light, Color Mid, Color Dark, Color Ink, Color Enamel, Color EnamelDark)
{
    public static readonly Metal Bronze = new(
        Color.FromHex("#FFD9B0"), Color.FromHex("#DE8B4F"), Color.FromHex("#9A4F24"), Color.FromHex("#5A2810"),
        Color.FromHex("#2BA89A"), Color.FromHex("#0F6660"));

    public static readonly Metal Silver = new(
        Color.FromHex("#FFFFFF"), Color.FromHex("#BCC8D8"), Color.FromHex("#7D8BA3"), Color.FromHex("#3A4560"),
        Color.FromHex("#3F7BE0"), Color.FromHex("#1F3F96"));

    public static readonly Metal Gold = new(
        Color.FromHex("#FFF6B0"), Color.FromHex("#FFC934"), Color.FromHex("#D08A12"), Color.FromHex("#6E3F00"),
        Color.FromHex("#E0364A"), Color.FromHex("#8E1330"));

    /// <summary>Light from the top-left with one bright band across the middle, as polished metal shows it.</summary>
    public Paint Sheen(float x0, float y0, float x1, float y1) => new LinearGradient(
        new Vector2(x0, y0),
        new Vector2(x1, y1),
        new Gradient(
            new GradientStop(0f, Light),
            new GradientStop(0.3f, Mid),
            new GradientStop(0.48f, Light.Mix(Mid, 0.3f)),
            new GradientStop(0.62f, Mid),
            new GradientStop(1f, Dark)));

    public Paint EnamelPaint(float cx, float top, float bottom) => new LinearGradient(
        new Vector2(cx, top),
        new Vector2(cx, bottom),
        new Gradient(new GradientStop(0f, Enamel.Lighten(0.15f)), new GradientStop(1f, EnamelDark)));
}
