using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;
using static Ravonel.Game.Content.Art.ArtKit;

namespace Ravonel.Game.Content.Art;

/// <summary>
/// Panels, buttons, bars and toggle parts, painted white with grey shading so a widget's tint gives their colour
/// (orange buy buttons, green claim buttons, grey when disabled).
/// </summary>
internal static class InterfaceKitPainter
{
    public const float PanelRadius = 28f;

    public static PixelImage Panel()
    {
        var art = new PixelImage(96, 96);
        new Painter(art).FillRoundedRect(0f, 0f, 96f, 96f, PanelRadius, Color.White);
        return art;
    }

    /// <summary>A 96-pixel panel at (22, 18) inside a 140-pixel image, over a soft shadow that falls lower than it spreads.</summary>
    public static PixelImage PanelShadow()
    {
        var panel = new PixelImage(140, 140);
        new Painter(panel).FillRoundedRect(22f, 18f, 96f, 96f, PanelRadius, Color.White);
        var art = new PixelImage(140, 140);
        var p = new Painter(art);
        p.DropShadow(panel, 0f, 5f, 6f, Palette.Shadow.WithAlpha(0.3f));
        p.DrawImage(panel, 0, 0);
        return art;
    }

    /// <summary>A rounded button whose darker lip shows below its face; pressed, the face sinks onto the lip.</summary>
    public static PixelImage Button(bool pressed)
    {
        var art = new PixelImage(96, 100);
        var p = new Painter(art);
        const float face = 90f;
        var top = pressed ? 6f : 0f;
        p.FillRoundedRect(0f, 6f, 96f, 94f, PanelRadius, Color.FromBytes(178, 178, 178));
        p.FillRoundedRect(0f, top, 96f, face, PanelRadius, new LinearGradient(0f, top, 0f, top + face, Color.FromBytes(250, 250, 250), Color.FromBytes(226, 226, 226)));
        p.FillRoundedRect(10f, top + 6f, 76f, 30f, 15f, Color.White.WithAlpha(0.9f));
        return art;
    }

    /// <summary>The track of a bar: a capsule, slightly recessed at the top.</summary>
    public static PixelImage Pill()
    {
        var art = new PixelImage(80, 64);
        var p = new Painter(art);
        p.FillRoundedRect(0f, 0f, 80f, 64f, 32f, Color.White);
        InnerShade(p, 0f, 64f);
        return art;
    }

    /// <summary>The filled part of a bar: a capsule with a glossy upper half.</summary>
    public static PixelImage ProgressFill()
    {
        var art = new PixelImage(80, 64);
        var p = new Painter(art);
        p.FillRoundedRect(0f, 0f, 80f, 64f, 32f, new LinearGradient(0f, 0f, 0f, 64f, Color.White, Color.FromBytes(214, 214, 214)));
        p.FillRoundedRect(12f, 8f, 56f, 18f, 9f, Color.White.WithAlpha(0.85f));
        return art;
    }

    public static PixelImage Circle()
    {
        var art = new PixelImage(128, 128);
        new Painter(art).FillCircle(64f, 64f, 63f, Color.White);
        return art;
    }

    public static PixelImage ToggleTrack()
    {
        var art = new PixelImage(128, 64);
        var p = new Painter(art);
        p.FillRoundedRect(2f, 2f, 124f, 60f, 30f, Color.White);
        InnerShade(p, 2f, 62f);
        return art;
    }

    // A recess: the upper edge in shadow, fading out before the middle.
    private static void InnerShade(Painter p, float top, float bottom)
    {
        var h = bottom - top;
        p.Blend = BlendMode.Atop;
        p.FillRect(0f, top, p.Width, h * 0.45f, new LinearGradient(0f, top, 0f, top + h * 0.45f,
            Color.FromBytes(150, 150, 150).WithAlpha(0.55f), Color.FromBytes(150, 150, 150).WithAlpha(0f)));
        p.Blend = BlendMode.Normal;
    }

    public static PixelImage ToggleKnob()
    {
        var knob = new PixelImage(64, 64);
        var k = new Painter(knob);
        k.FillCircle(32f, 31f, 25f, new RadialGradient(24f, 22f, 34f, Color.White, Color.FromBytes(222, 222, 222)));
        Gloss(k, 26f, 20f, 11f, 6f, -0.4f, 0.9f);
        return WithShadow(knob, 2.5f, 2.5f, 0.35f);
    }
}
