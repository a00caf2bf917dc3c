namespace Ravonel.Engine.Physics;

/// <summary>
/// Turns the overlaps seen during each step into enter notices. Jitter does not test every pair every step (not
/// resting ones, nor one whose body has only just woken), so an overlap it did not report ends only when the
/// shapes are found apart, or when a collider has left the world.
/// </summary>
internal sealed class TriggerTracker
{
    private HashSet<(Collider Trigger, Collider Other)> _seen = [];
    private HashSet<(Collider Trigger, Collider Other)> _previous = [];

    private static readonly IComparer<(Collider Trigger, Collider Other)> ByOrder =
        Comparer<(Collider Trigger, Collider Other)>.Create(static (a, b) =>
        {
            var c = a.Trigger.Order.CompareTo(b.Trigger.Order);
            return c != 0 ? c : a.Other.Order.CompareTo(b.Other.Order);
        });

    private readonly Lock _recording = new();

    /// <summary>Called from the contact filter inside the step; in a parallel step from several threads at once.</summary>
    public void Record(Collider trigger, Collider other)
    {
        lock (_recording)
        {
            _seen.Add((trigger, other));
        }
    }

    /// <summary>Ends a step: appends the pairs that began overlapping, in a stable order.</summary>
    public void EndStep(List<(Collider Trigger, Collider Other)> entered)
    {
        var first = entered.Count;
        foreach (var pair in _seen)
        {
            if (!_previous.Contains(pair))
            {
                entered.Add(pair);
            }
        }
        foreach (var pair in _previous)
        {
            if (!_seen.Contains(pair) && StillOverlapping(pair))
            {
                _seen.Add(pair);
            }
        }
        (_previous, _seen) = (_seen, _previous);
        _seen.Clear();
        if (entered.Count - first > 1)
        {
            entered.Sort(first, entered.Count - first, ByOrder);
        }
    }

    private static bool StillOverlapping((Collider Trigger, Collider Other) pair) =>
        pair.Trigger.Body?.Shape is { } a && pair.Other.Body?.Shape is { } b && ShapeOverlap.Test(a, b);
}
