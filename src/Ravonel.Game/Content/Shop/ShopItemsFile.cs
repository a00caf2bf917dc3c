using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ravonel.Game.Content.Shop;

/// <summary>
/// Authoring of the shop's data file: one item per line, so a change shows as the lines it touches.
/// </summary>
public static class ShopItemsFile
{
    /// <summary>The data file, from the repository's root.</summary>
    public const string RelativePath = "src/Ravonel.Game/Content/Data/ShopItems.json";

    /// <summary>
    /// Appends an empty item and gives the list's last item a fresh key: a random GUID in its 36-character
    /// text form. Returns the new document and the key.
    /// </summary>
    public static (string Json, string Key) SetRandomKey(string json)
    {
        var root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }) as JsonObject
            ?? throw new JsonException("the shop's data file is not an object");
        if (root["list"] is not JsonArray list)
        {
            list = [];
            root["list"] = list;
        }
        var key = Guid.NewGuid().ToString("D");
        list.Add((JsonNode)new JsonObject());
        list[^1]!["key"] = key;
        return (Format(list), key);
    }

    /// <summary>The list as the file keeps it.</summary>
    public static string Format(JsonArray list)
    {
        var text = new StringBuilder("{\n  \"list\": [\n");
        for (var i = 0; i < list.Count; i++)
        {
            text.Append("    ").Append(list[i]?.ToJsonString() ?? "{}").Append(i + 1 < list.Count ? ",\n" : "\n");
        }
        return text.Append("  ]\n}\n").ToString();
    }
}
