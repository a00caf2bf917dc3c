using System.Text.Json;
using Ravonel.Game.Content.Shop;

namespace Ravonel.Tools;

/// <summary>
/// Appends an empty item with a fresh permanent key to the shop's data file (run from the repository root, or
/// name the file); fill in its category and looks by hand. The loader leaves an item out, with a warning,
/// until it has a category.
/// </summary>
internal sealed class SetRandomKeyCommand : IToolCommand
{
    public string Name => "set-random-key";

    public string Arguments => "[ITEMS.json]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var path = args.Count > 0 ? args[0] : ShopItemsFile.RelativePath;
        try
        {
            var (json, key) = ShopItemsFile.SetRandomKey(File.ReadAllText(path));
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, json);
            File.Move(temporary, path, overwrite: true);
            output.WriteLine($"added an item with key {key} to {path}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            error.WriteLine($"set-random-key: {path}: {e.Message}");
            return 1;
        }
    }
}
