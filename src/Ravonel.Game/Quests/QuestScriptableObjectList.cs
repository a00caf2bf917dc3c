using System.Text.Json;

namespace Ravonel.Game.Quests;

/// <summary>
/// The quest list, read from the authored data file shipped inside the game. The six daily quests come first,
/// then the nine total ones, each at position page × 6 + index.
/// </summary>
public sealed class QuestScriptableObjectList
{
    private const string ResourceName = "Ravonel.Game.Content.Data.QuestList.json";

    private static readonly Lazy<QuestScriptableObjectList> Shipped = new(LoadShipped);

    public List<QuestScriptableObject> list = [];

    /// <summary>The list the game ships with; read once per process.</summary>
    public static QuestScriptableObjectList Authored => Shipped.Value;

    /// <summary>
    /// Reads the list by walking the document: the serializer's first use costs more at every start than the
    /// whole small file. Names match exactly, names it does not know are skipped, absent fields keep their defaults.
    /// </summary>
    public static QuestScriptableObjectList Parse(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        var result = new QuestScriptableObjectList();
        if (document.RootElement.ValueKind == JsonValueKind.Object
            && document.RootElement.TryGetProperty("list", out var quests)
            && quests.ValueKind != JsonValueKind.Null)
        {
            foreach (var quest in Kind(quests, JsonValueKind.Array, "list").EnumerateArray())
            {
                result.list.Add(Quest(quest));
            }
        }
        return result;
    }

    private static QuestScriptableObject Quest(JsonElement element)
    {
        var quest = new QuestScriptableObject();
        foreach (var field in Kind(element, JsonValueKind.Object, "quest").EnumerateObject())
        {
            var value = field.Value;
            switch (field.Name)
            {
                case "page": quest.page = Number(value, field.Name); break;
                case "index": quest.index = Number(value, field.Name); break;
                case "goalPerLevel": quest.goalPerLevel = Number(value, field.Name); break;
                case "reward": quest.reward = Number(value, field.Name); break;
                case "titleJP": quest.titleJP = Text(value, field.Name); break;
                case "titleEN": quest.titleEN = Text(value, field.Name); break;
                case "descriptionJP": quest.descriptionJP = Text(value, field.Name); break;
                case "descriptionEN": quest.descriptionEN = Text(value, field.Name); break;
                default: break;
            }
        }
        return quest;
    }

    private static JsonElement Kind(JsonElement element, JsonValueKind kind, string name) =>
        element.ValueKind == kind ? element : throw new JsonException($"quest list: '{name}' is {element.ValueKind}, not {kind}");

    private static int Number(JsonElement element, string name) =>
        Kind(element, JsonValueKind.Number, name).TryGetInt32(out var number)
            ? number
            : throw new JsonException($"quest list: '{name}' is not a whole number");

    private static string Text(JsonElement element, string name) => Kind(element, JsonValueKind.String, name).GetString()!;

    private static QuestScriptableObjectList LoadShipped()
    {
        using var stream = typeof(QuestScriptableObjectList).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the game is built without its quest list ({ResourceName})");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
