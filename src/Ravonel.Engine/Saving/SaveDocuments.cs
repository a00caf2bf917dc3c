namespace Ravonel.Engine.Saving;

/// <summary>Save documents that come from outside the store (an import), read with the rules of a load.</summary>
public static class SaveDocuments
{
    /// <summary>An import larger than this is no save of ours: the real one is a few kilobytes.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>
    /// The document's values in a store of their own, to look at before anything is replaced; null, with the
    /// reason, when the document is too large, not a save document, or has an entry that cannot be read.
    /// </summary>
    public static MemorySaveStore? Read(ReadOnlyMemory<byte> document, out string problem)
    {
        if (!TryReadValues(document, out var values, out problem))
        {
            return null;
        }
        var store = new MemorySaveStore();
        foreach (var (key, value) in values)
        {
            store.Put(key, value);
        }
        return store;
    }

    internal static bool TryReadValues(ReadOnlyMemory<byte> document, out Dictionary<string, object> values, out string problem)
    {
        values = [];
        if (document.Length > MaxBytes)
        {
            problem = $"it is {document.Length} bytes, far more than a save holds";
            return false;
        }
        if (!SaveDocument.TryRead(document, out values, out problem))
        {
            return false;
        }
        foreach (var (key, value) in values)
        {
            if (value is UnreadableEntry unreadable)
            {
                problem = $"\"{key}\" cannot be read ({unreadable.Problem})";
                return false;
            }
        }
        return true;
    }
}
