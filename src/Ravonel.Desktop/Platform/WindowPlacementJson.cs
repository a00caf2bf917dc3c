using System.Text.Json.Serialization;

namespace Ravonel.Desktop.Platform;

/// <summary>The placement file's reader and writer, made when the game is built: no reflection before the window opens.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
