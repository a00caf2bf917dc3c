using System.Globalization;

namespace Ravonel.Tools.Atlas;

/// <summary>What the atlas command makes: where the picture goes, tiles per side and each tile's size in pixels.</summary>
internal sealed record AtlasSettings(string OutputPath, int PerSide, int TilePixels)
{
    public const int MaxPerSide = 64;
    public const int MinTile = 16;
    public const int MaxTile = 512;

    // Keeps the whole picture (and the tiles held for it) within a few hundred megabytes.
    public const int MaxAtlasPixels = 8192;

    public static AtlasSettings Default { get; } = new("1.png", 16, 64);

    /// <summary>Reads <c>[--out PATH] [--max N] [--tile PX]</c>; returns null and a one-line reason for anything else.</summary>
    public static AtlasSettings? Parse(IReadOnlyList<string> args, out string? problem)
    {
        var settings = Default;
        problem = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is not ("--out" or "--max" or "--tile"))
            {
                problem = $"unknown argument '{name}'";
                return null;
            }
            if (i + 1 >= args.Count)
            {
                problem = $"{name} needs a value";
                return null;
            }
            var value = args[++i];
            if (name == "--out")
            {
                if (value.Length == 0)
                {
                    problem = "--out needs a file name";
                    return null;
                }
                settings = settings with { OutputPath = value };
                continue;
            }
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                problem = $"{name} wants a whole number, not '{value}'";
                return null;
            }
            settings = name == "--max" ? settings with { PerSide = number } : settings with { TilePixels = number };
        }
        problem = settings.FindProblem();
        return problem is null ? settings : null;
    }

    private string? FindProblem()
    {
        if (PerSide is < 1 or > MaxPerSide)
        {
            return $"--max must be 1 to {MaxPerSide} tiles per side, not {PerSide}";
        }
        if (TilePixels is < MinTile or > MaxTile)
        {
            return $"--tile must be {MinTile} to {MaxTile} pixels, not {TilePixels}";
        }
        if (PerSide * TilePixels > MaxAtlasPixels)
        {
            return $"{PerSide} tiles of {TilePixels} px make a picture wider than {MaxAtlasPixels} px";
        }
        return null;
    }
}
