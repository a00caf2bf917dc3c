namespace Ravonel.Desktop.Audio;

/// <summary>
/// Hands out a fixed number of voice slots. When all are busy a new sound takes the slot of the least important
/// playing one (largest priority number; the oldest among equals), unless every playing sound matters more than
/// the new one, in which case the new one is dropped. Priority 0 is the most important.
/// </summary>
public sealed class VoicePool
{
    private readonly bool[] _busy;
    private readonly int[] _priority;
    private readonly long[] _started;
    private long _serial;

    public VoicePool(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _busy = new bool[capacity];
        _priority = new int[capacity];
        _started = new long[capacity];
    }

    public bool IsBusy(int slot) => _busy[slot];

    /// <summary>
    /// Takes a slot for a new sound of the given priority and returns it, or -1 when the sound is dropped.
    /// <paramref name="evicted"/> tells whether the slot was taken from a playing sound, which must be stopped.
    /// </summary>
    public int Acquire(int priority, out bool evicted)
    {
        evicted = false;
        var slot = -1;
        for (var i = 0; i < _busy.Length; i++)
        {
            if (!_busy[i])
            {
                slot = i;
                break;
            }
        }
        if (slot < 0)
        {
            slot = LeastImportant();
            if (_priority[slot] < priority)
            {
                return -1;
            }
            evicted = true;
        }
        _busy[slot] = true;
        _priority[slot] = priority;
        _started[slot] = ++_serial;
        return slot;
    }

    /// <summary>Gives the slot a fresh start time, for a sound restarted in place.</summary>
    public void Restart(int slot, int priority)
    {
        _priority[slot] = priority;
        _started[slot] = ++_serial;
    }

    public void Release(int slot) => _busy[slot] = false;

    private int LeastImportant()
    {
        var victim = 0;
        for (var i = 1; i < _busy.Length; i++)
        {
            if (_priority[i] > _priority[victim] || (_priority[i] == _priority[victim] && _started[i] < _started[victim]))
            {
                victim = i;
            }
        }
        return victim;
    }
}
