using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ravonel.Game.Quests;

/// <summary>The quest list's reader, made when the game is built: reading it at start-up costs no reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(QuestScriptableObjectList))]
internal sealed partial class QuestListJson : JsonSerializerContext;
