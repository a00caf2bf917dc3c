/*
 * Builds one image holding a grid of square cells. A two-tone checkerboard goes down first, then
 * each sprite gets a faint rounded frame with its picture on top, centred in the cell.
 */
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;

namespace Ravonel.Tools;

/// <summary>All sprites on one checkered sheet, in catalogue order, each fitted into a cell (six per row).</summary>
internal static class ContactSheet
{
    private const int Cell = 176;
    private const int Columns = 6;
    private const int Pad = 8;

    public static PixelImage Build(IReadOnlyList<Sprite> sprites)
    {
        // Rounds up, so 13 sprites give (13 + 5) / 6 = 3 rows.
        var rows = (sprites.Count + Columns - 1) / Columns;
        var sheet = new PixelImage(Columns * Cell, rows * Cell);
        var p = new Painter(sheet);
        p.Clear(Color.FromHex("#6E7687"));
        var light = Color.FromHex("#8B93A3");
        for (var y = 0; y < sheet.Height; y += 16)
        {
            // Odd bands start 16 pixels in, which staggers the light squares.
            for (var x = (y / 16 % 2) * 16; x < sheet.Width; x += 32)
            {
                p.FillRect(x, y, 16, 16, light);
            }
        }
        for (var i = 0; i < sprites.Count; i++)
        {
            var image = sprites[i].Texture.Image!;
            var inner = Cell - 2 * Pad;
            // The cap of 1 stops small sprites being enlarged; a 320 by 160 image gets min(0.5, 1)
            // and is drawn 160 by 80.
            var scale = MathF.Min(1f, MathF.Min((float)inner / image.Width, (float)inner / image.Height));
            var w = image.Width * scale;
            var h = image.Height * scale;
            var x = i % Columns * Cell + (Cell - w) / 2f;
            var y = i / Columns * Cell + (Cell - h) / 2f;
            p.StrokeRoundedRect(i % Columns * Cell + 3f, i / Columns * Cell + 3f, Cell - 6f, Cell - 6f, 10f, 2f, Color.White.WithAlpha(0.25f));
            p.DrawImage(image, x, y, w, h);
        }
        return sheet;
    }
}
