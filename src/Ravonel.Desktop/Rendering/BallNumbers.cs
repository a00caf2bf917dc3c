using System.Numerics;
using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Rendering;

/// <summary>
/// Reads a ball's number from its cell in the 16 × 16 number atlas (the texture offset of its number picture;
/// the top-left cell is 1, offsets count v from the bottom of the image) and gives it the colour and stripe of a
/// classic set: 1 yellow, 2 blue, 3 red, 4 purple, 5 orange, 6 green, 7 maroon, 8 black, then the same colours
/// striped for 9 to 16, solid again for 17 to 24, and so on.
/// </summary>
public static class BallNumbers
{
    public const int CellsPerRow = 16;

    private static readonly Color[] Palette =
    [
        Color.FromHex("#FFC928"),
        Color.FromHex("#2F6BEA"),
        Color.FromHex("#E8362F"),
        Color.FromHex("#7E44C9"),
        Color.FromHex("#FF8A1E"),
        Color.FromHex("#1E9E55"),
        Color.FromHex("#8C2435"),
        Color.FromHex("#26262B"),
    ];

    public static int NumberAt(Vector2 offset)
    {
        var column = Math.Clamp((int)MathF.Floor(offset.X * CellsPerRow + 1e-3f), 0, CellsPerRow - 1);
        var rowFromBottom = Math.Clamp((int)MathF.Floor(offset.Y * CellsPerRow + 1e-3f), 0, CellsPerRow - 1);
        return (CellsPerRow - 1 - rowFromBottom) * CellsPerRow + column + 1;
    }

    public static Color ColorOf(int number) => Palette[(Math.Max(number, 1) - 1) % Palette.Length];

    public static bool IsStriped(int number) => (Math.Max(number, 1) - 1) / Palette.Length % 2 == 1;
}
