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

    public static QuestScriptableObjectList Parse(string json) =>
        JsonSerializer.Deserialize(json, QuestListJson.Default.QuestScriptableObjectList) ?? new QuestScriptableObjectList();

    private static QuestScriptableObjectList LoadShipped()
    {
        using var stream = typeof(QuestScriptableObjectList).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the game is built without its quest list ({ResourceName})");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
