/*
 * Turns the item list's JSON into shop objects that scenes can use. Load feeds the embedded text
 * and the game's look catalogue to Read, which parses it, passes each entry to ReadItem and keeps
 * the results in file order. ReadItem logs and returns null for an entry it rejects, so one bad
 * entry doesn't cost the others. Text that isn't valid JSON yields an empty list, not an
 * exception.
 */
using System.Text.Json;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Looks;
using Ravonel.Game.Shop;

namespace Ravonel.Game.Content.Shop;

/// <summary>
/// The shop's items as authored data (Content/Data/ShopItems.json, embedded): per item its permanent key,
/// category, the look names of its materials and, for colours, its colour. Every load makes fresh materials
/// from the look catalogue, so a scene may change them freely; the thumbnails are shared.
/// An item that cannot be read is logged and left out.
/// </summary>
public static class ShopCatalog
{
    public const string ResourceName = "Ravonel.Game.Content.Data.ShopItems.json";

    /// <summary>The game's own item list.</summary>
    public static ShopScriptableObjectList Load()
    {
        using var stream = typeof(ShopCatalog).Assembly.GetManifestResourceStream(ResourceName);
        // A missing resource becomes an empty stream; its empty text is not valid JSON, so Read
        // logs the error and returns an empty list.
        using var reader = new StreamReader(stream ?? Stream.Null);
        return Read(reader.ReadToEnd(), GameLooks.Catalog);
    }

    public static ShopScriptableObjectList Read(string json, LookCatalog looks)
    {
        var result = new ShopScriptableObjectList();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (!document.RootElement.TryGetProperty("list", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Log.Error("shop: the item list has no \"list\"; the shop is empty");
                return result;
            }
            foreach (var entry in list.EnumerateArray())
            {
                if (ReadItem(entry, looks) is not { } item)
                {
                    continue;
                }
                // Add returns false for a key already seen, so the first item in file order wins.
                if (!keys.Add(item.key))
                {
                    Log.Warn($"shop: the key {item.key} is used twice; the later item is left out");
                    continue;
                }
                result.list.Add(item);
            }
        }
        catch (JsonException e)
        {
            Log.Error($"shop: the item list cannot be read ({e.Message}); the shop is empty");
        }
        return result;
    }

    private static ShopScriptableObject? ReadItem(JsonElement entry, LookCatalog looks)
    {
        var key = Text(entry, "key");
        // Format "D" accepts only 32 hex digits in five hyphenated groups. The key is kept as
        // written, not rebuilt from the parsed GUID.
        if (key is null || !Guid.TryParseExact(key, "D", out _))
        {
            Log.Warn($"shop: an item without a proper key ({key ?? "none"}) is left out");
            return null;
        }
        // TryParse also accepts numeric text, such as "999", so IsDefined is needed to turn away
        // numbers that match no category.
        if (!Enum.TryParse<ShopType>(Text(entry, "shopType"), out var type) || !Enum.IsDefined(type))
        {
            Log.Warn($"shop: item {key} has no known category; it is left out");
            return null;
        }
        var item = new ShopScriptableObject { key = key, shopType = type };
        if (Text(entry, "material") is { } material)
        {
            item.material = looks.Create(material);
        }
        if (Text(entry, "material2") is { } material2)
        {
            item.material2 = looks.Create(material2);
        }
        if (Text(entry, "bgColor") is { } colour)
        {
            // A bad colour costs the item only its colour: the exception is caught here, so
            // bgColor keeps its initial value and the item stays in the list.
            try
            {
                item.bgColor = Color.FromHex(colour);
            }
            catch (FormatException)
            {
                Log.Warn($"shop: item {key} has a colour that cannot be read ('{colour}'); it shows white");
            }
        }
        // This comes last because the thumbnail is chosen from the category and both materials set
        // above.
        item.sprite = ShopThumbnails.For(item);
        return item;
    }

    /// <summary>
    /// Gives null both for a missing property and for one that isn't a string, so callers test for
    /// one case only.
    /// </summary>
    private static string? Text(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
