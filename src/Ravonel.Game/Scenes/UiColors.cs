using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Scenes;

/// <summary>The interface palette: warm buy buttons, green claims, plain grey for what cannot be had.</summary>
public static class UiColors
{
    public static readonly Color Ink = Color.FromHex("#3B2A1E");
    public static readonly Color InkSoft = Color.FromHex("#7A6352");
    public static readonly Color Paper = Color.FromHex("#FFF8EC");
    public static readonly Color PaperShade = Color.FromHex("#F3E6D0");
    public static readonly Color Buy = Color.FromHex("#FF8A2A");
    public static readonly Color BuyText = Color.White;
    public static readonly Color Claim = Color.FromHex("#3CC46B");
    public static readonly Color Blue = Color.FromHex("#3E8EF7");
    public static readonly Color Dim = new(0.05f, 0.03f, 0.08f, 0.55f);

    /// <summary>
    /// The top bar and the fever gauge are solid (their old see-through shades laid over the backdrop), so the
    /// figures drifting behind the interface never show through them.
    /// </summary>
    public static readonly Color HudBar = new(0.175f, 0.114f, 0.245f, 1f);

    public static readonly Color GaugeBack = new(0.125f, 0.091f, 0.183f, 1f);
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Fever = Color.FromHex("#FF4FA3");
    public static readonly Color Footer = Color.FromHex("#2C1E3F");
    public static readonly Color FooterActive = Color.FromHex("#FFB23F");
}
