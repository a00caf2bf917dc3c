using System.Runtime.InteropServices;

namespace Ravonel.Desktop.Rendering;

/// <summary>
/// What one program's draws have set: every uniform (or texture unit) a draw binds is marked, and after the draw
/// the ones an earlier draw set but this one did not are handed out once to be cleared, so no value leaks from one
/// material to the next and nothing is cleared twice.
/// </summary>
internal sealed class UniformLedger
{
    private readonly List<Entry> _entries = [];
    private readonly Dictionary<int, int> _byLocation = [];
    private int _draw;

    /// <summary>A uniform location, with its texture unit (or -1) and whether it is a float (else a vec4).</summary>
    public readonly record struct Entry(int Location, int Unit, bool IsFloat)
    {
        internal int Draw { get; init; }

        internal bool Cleared { get; init; }
    }

    /// <summary>Starts the bookkeeping of one draw.</summary>
    public void BeginDraw() => _draw++;

    /// <summary>Notes that this draw sets the location.</summary>
    public void Mark(int location, bool isFloat = false, int unit = -1)
    {
        if (!_byLocation.TryGetValue(location, out var index))
        {
            index = _entries.Count;
            _byLocation[location] = index;
            _entries.Add(new Entry(location, unit, isFloat));
        }
        var span = CollectionsMarshal.AsSpan(_entries);
        span[index] = span[index] with { Draw = _draw, Cleared = false };
    }

    /// <summary>Hands each location set before but not in this draw to <paramref name="clear"/>, once.</summary>
    public void ClearStale<TState>(TState state, Action<TState, Entry> clear)
    {
        var span = CollectionsMarshal.AsSpan(_entries);
        for (var i = 0; i < span.Length; i++)
        {
            ref var entry = ref span[i];
            if (entry.Draw == _draw || entry.Cleared)
            {
                continue;
            }
            clear(state, entry);
            entry = entry with { Cleared = true };
        }
    }
}
