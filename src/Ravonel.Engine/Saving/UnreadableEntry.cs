using System.Text.Json;

namespace Ravonel.Engine.Saving;

/// <summary>
/// An entry of the document that could not be decoded (an unknown type tag, perhaps from a newer build, or a
/// damaged value). It is written back exactly as found so that no data is lost; a new save of its key replaces it.
/// </summary>
internal sealed record UnreadableEntry(JsonElement Raw, string Problem);
