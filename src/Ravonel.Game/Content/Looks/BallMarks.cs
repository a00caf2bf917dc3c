using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Content.Looks;

/// <summary>
/// The billiard colours of the numbered balls as a picture with one pixel per cell of the 16 × 16 number atlas
/// (top-left cell is number 1): number n takes palette colour (n − 1) mod the palette's length, solid (alpha 1)
/// for the first round of the palette, striped (alpha one half) for the second, solid again for the third, and
/// so on. With the classic eight colours: 1 yellow … 8 black, 9 to 16 striped, 17 to 24 solid.
/// </summary>
public static class BallMarks
{
    public const int CellsPerRow = 16;

    public static PixelImage Paint(IReadOnlyList<Color> palette)
    {
        var image = new PixelImage(CellsPerRow, CellsPerRow);
        for (var cell = 0; cell < CellsPerRow * CellsPerRow; cell++)
        {
            var number = cell + 1;
            var colour = ColorOf(palette, number);
            image.SetPixel(cell % CellsPerRow, cell / CellsPerRow, colour.WithAlpha(IsStriped(palette, number) ? 0.5f : 1f));
        }
        return image;
    }

    public static Color ColorOf(IReadOnlyList<Color> palette, int number) =>
        palette.Count == 0 ? Color.White : palette[(Math.Max(number, 1) - 1) % palette.Count];

    public static bool IsStriped(IReadOnlyList<Color> palette, int number) =>
        palette.Count > 0 && (Math.Max(number, 1) - 1) / palette.Count % 2 == 1;
}
