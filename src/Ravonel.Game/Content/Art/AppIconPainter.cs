using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;

namespace Ravonel.Game.Content.Art;

/// <summary>
/// The game's icon: the poop figure on a round of felt in a wooden rim, so the window, the taskbar and the
/// desktop menu show the same friendly face as the table.
/// </summary>
public static class AppIconPainter
{
    /// <summary>The sizes a desktop icon theme usually asks for.</summary>
    public static readonly int[] ThemeSizes = [16, 24, 32, 48, 64, 128, 256];

    public static PixelImage Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var image = new PixelImage(size, size);
        var p = new Painter(image);
        var s = size / 256f;
        var centre = size / 2f;
        p.FillCircle(centre, centre, 124f * s, new SolidPaint(Palette.WoodDark));
        p.FillCircle(centre, centre, 116f * s, new SolidPaint(Palette.WoodLight));
        p.FillCircle(centre, centre, 100f * s, new RadialGradient(new(centre, centre * 0.8f), 110f * s, 110f * s, new Gradient(
            new GradientStop(0f, Palette.FeltLight), new GradientStop(1f, Palette.FeltDark))));
        var figure = PoopPainter.Paint(PoopStyle.Brown);
        var inset = 34f * s;
        p.DrawImage(figure, inset, inset * 0.9f, size - 2 * inset, size - 2 * inset);
        return image;
    }
}
