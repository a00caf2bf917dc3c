/*
 * Checks that PlayTracker reports a play only when a source's count differs from the remembered
 * one, and that Sweep, called at the end of a frame, drops sources not seen since the sweep
 * before.
 */
using Ravonel.Desktop.Audio;

namespace Ravonel.Desktop.Tests.Audio;

public class PlayTrackerTests
{
    [Fact]
    public void Only_a_changed_play_count_is_a_new_play()
    {
        var tracker = new PlayTracker<string>();
        Assert.True(tracker.IsNewPlay("hit", 1));
        tracker.Sweep();
        Assert.False(tracker.IsNewPlay("hit", 1));
        tracker.Sweep();
        Assert.True(tracker.IsNewPlay("hit", 2));
        Assert.True(tracker.IsNewPlay("music", 1));
    }

    [Fact]
    public void Sources_missing_from_a_frame_are_forgotten_and_count_as_new_when_they_return()
    {
        var tracker = new PlayTracker<string>();
        tracker.IsNewPlay("hit", 3);
        tracker.IsNewPlay("music", 1);
        tracker.Sweep();
        // Only "music" is seen between the two sweeps, so the second drops "hit", whose unchanged
        // count of 3 then reads as new.
        tracker.IsNewPlay("music", 1);
        tracker.Sweep();
        Assert.Equal(1, tracker.Count);
        Assert.True(tracker.IsNewPlay("hit", 3));
        Assert.False(tracker.IsNewPlay("music", 1));
    }
}
