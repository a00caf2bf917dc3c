/*
 * Checks which slot VoicePool gives a new sound. A lower number means a more important sound; free
 * slots go first, then the least important sound is cut, the oldest among equals, and -1 means the
 * new sound is dropped.
 */
using Ravonel.Desktop.Audio;

namespace Ravonel.Desktop.Tests.Audio;

public class VoicePoolTests
{
    [Fact]
    public void Free_slots_are_used_before_any_sound_is_cut()
    {
        var pool = new VoicePool(3);
        var slots = new[] { pool.Acquire(200, out var e0), pool.Acquire(200, out var e1), pool.Acquire(200, out var e2) };
        Assert.Equal([0, 1, 2], slots);
        Assert.False(e0 || e1 || e2);
        pool.Release(1);
        Assert.Equal(1, pool.Acquire(0, out var evicted));
        Assert.False(evicted);
    }

    // Busy slots hold these priorities, started in this order; the new sound asks with its own priority.
    [Theory]
    [InlineData(new[] { 10, 200, 50 }, 128, 1)]
    [InlineData(new[] { 128, 128, 128 }, 128, 0)]
    [InlineData(new[] { 5, 128, 128 }, 0, 1)]
    [InlineData(new[] { 0, 0, 0 }, 0, 0)]
    [InlineData(new[] { 0, 10, 20 }, 30, -1)]
    [InlineData(new[] { 100, 100, 100 }, 256, -1)]
    public void A_full_pool_cuts_the_least_important_oldest_sound_or_drops_the_new_one(int[] playing, int priority, int expected)
    {
        var pool = new VoicePool(playing.Length);
        foreach (var p in playing)
        {
            pool.Acquire(p, out _);
        }
        // With 10, 200 and 50 playing, a request at 128 cuts slot 1, which holds 200. With 0, 10
        // and 20 playing, a request at 30 gets -1 because each playing sound matters more. Equal
        // priority is enough to cut.
        Assert.Equal(expected, pool.Acquire(priority, out var evicted));
        Assert.Equal(expected >= 0, evicted);
    }

    [Fact]
    public void A_restarted_sound_counts_as_the_newest()
    {
        var pool = new VoicePool(2);
        pool.Acquire(128, out _);
        pool.Acquire(128, out _);
        // Restarting slot 0 makes slot 1 the oldest, so slot 1 is cut although both have the same
        // priority.
        pool.Restart(0, 128);
        Assert.Equal(1, pool.Acquire(128, out _));
    }
}
