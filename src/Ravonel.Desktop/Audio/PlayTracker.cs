namespace Ravonel.Desktop.Audio;

/// <summary>
/// Remembers the last play count seen for each source, to tell a new play from a voice already started.
/// Sources not reported since the previous sweep are forgotten, so destroyed ones do not pile up.
/// </summary>
public sealed class PlayTracker<TSource> where TSource : notnull
{
    private readonly Dictionary<TSource, (int Count, long Stamp)> _seen = [];
    private readonly List<TSource> _stale = [];
    private long _stamp;

    public int Count => _seen.Count;

    /// <summary>Whether this play count is one not seen before for the source; records it either way.</summary>
    public bool IsNewPlay(TSource source, int playCount)
    {
        var isNew = !_seen.TryGetValue(source, out var last) || last.Count != playCount;
        _seen[source] = (playCount, _stamp);
        return isNew;
    }

    /// <summary>Forgets every source not reported since the last sweep.</summary>
    public void Sweep()
    {
        foreach (var (source, entry) in _seen)
        {
            if (entry.Stamp != _stamp)
            {
                _stale.Add(source);
            }
        }
        foreach (var source in _stale)
        {
            _seen.Remove(source);
        }
        _stale.Clear();
        _stamp++;
    }
}
