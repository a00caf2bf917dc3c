using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Ravonel.Engine.Logging;

namespace Ravonel.Engine.Core;

/// <summary>
/// The scene's own objects found by their type: a game keeps its managers here, so each scene has its own and
/// scenes living side by side (tests run several at once) share nothing. Filled while the scene is built;
/// read from any thread. Asking for something never registered is a wiring fault: it is logged once, naming
/// the type, and throws every time, so it surfaces where it is first needed instead of as a silent default.
/// </summary>
public sealed class SceneRegistry
{
    private readonly ConcurrentDictionary<Type, object> _entries = new();
    private readonly ConcurrentDictionary<Type, bool> _reportedMissing = new();

    /// <summary>Registers an object under its own type; a second object of one type is a wiring fault.</summary>
    public void Add(object entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var type = entry.GetType();
        if (!_entries.TryAdd(type, entry))
        {
            throw new InvalidOperationException($"The scene already has a {type.Name}.");
        }
    }

    public bool Contains(Type type) => _entries.ContainsKey(type);

    public bool TryGet<T>([NotNullWhen(true)] out T? entry) where T : class
    {
        if (_entries.TryGetValue(typeof(T), out var found))
        {
            entry = (T)found;
            return true;
        }
        entry = null;
        return false;
    }

    public T Get<T>() where T : class => TryGet<T>(out var entry) ? entry : throw Missing(typeof(T));

    private InvalidOperationException Missing(Type type)
    {
        var message = $"{type.Name} is missing from the scene: it was never registered";
        if (_reportedMissing.TryAdd(type, true))
        {
            Log.Error(message);
        }
        return new InvalidOperationException(message);
    }
}
