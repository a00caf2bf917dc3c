/*
 * Checks when the store writes, counted through FaultyFileSystem, rather than what it writes.
 * Saves change memory only; EndFrame hands a snapshot to a background writer, and Flush writes
 * before it returns. Tests that go through EndFrame therefore call WaitForWriter before they look
 * at counters or files. Some drive the store through a scene with a Saver component, others call
 * EndFrame directly and move the folder's clock to test the pauses between retries.
 */
using Ravonel.Engine.Core;
using Ravonel.Engine.Saving;

namespace Ravonel.Engine.Tests.Saving;

public class JsonSaveStoreWritingTests
{
    /// <summary>
    /// Saves from inside the scene's own callbacks. With SavesPerFrame left at 0 only the pause and
    /// quit notices save anything.
    /// </summary>
    private sealed class Saver : Component
    {
        public int SavesPerFrame { get; set; }

        protected internal override void OnUpdate()
        {
            // Reuses four keys, key0 to key3, so later saves of a frame overwrite earlier ones.
            // With 50 saves, key1 ends at 49, the last i for which i % 4 is 1.
            for (var i = 0; i < SavesPerFrame; i++)
            {
                Scene.Services.Store.SaveInt($"key{i % 4}", i);
            }
        }

        protected internal override void OnApplicationPause(bool paused) => Scene.Services.Store.SaveBool("paused", paused);

        protected internal override void OnApplicationQuit() => Scene.Services.Store.SaveBool("quit", true);
    }

    /// <summary>
    /// Three frames of 50 saves must cost 3 writes, not 150. The three idle frames that follow must
    /// leave the count at 3.
    /// </summary>
    [Fact]
    public void Saves_of_one_frame_make_one_write_at_its_end_and_a_frame_without_saves_makes_none()
    {
        using var folder = new SaveFolder();
        var files = new FaultyFileSystem();
        var store = folder.Store(files);
        var (scene, host) = TestScene.Create(store);
        var saver = scene.CreateObject("saver").AddComponent(new Saver { SavesPerFrame = 50 });
        scene.Create();

        // Waiting after each frame, so that no snapshot replaces one the writer has not started yet.
        for (var frame = 0; frame < 3; frame++)
        {
            host.Step();
            store.WaitForWriter();
        }
        Assert.Equal(3, files.Writes);
        Assert.True(folder.Store().TryLoadInt("key1", out var last) && last == 49);

        saver.SavesPerFrame = 0;
        host.Step(3);
        store.WaitForWriter();
        Assert.Equal(3, files.Writes);
    }

    [Fact]
    public void Flush_writes_at_once_and_the_pause_and_quit_notices_leave_their_saves_on_disk()
    {
        using var folder = new SaveFolder();
        var files = new FaultyFileSystem();
        var store = folder.Store(files);
        var (scene, _) = TestScene.Create(store);
        scene.CreateObject("saver").AddComponent(new Saver());
        scene.Create();

        store.SaveDouble("totalPoint", 5);
        store.Flush();
        Assert.Equal(1, files.Writes);
        Assert.True(folder.Store().TryLoadDouble("totalPoint", out var points) && points == 5);
        // Nothing has changed since the last flush, so this one must not touch the disk.
        store.Flush();
        Assert.Equal(1, files.Writes);

        // The component saves during the notice, and the fresh store reads the file straight
        // afterwards without a flush by the test. The notice itself must therefore put the save on
        // disk before it returns.
        scene.NotifyPause(true);
        Assert.True(folder.Store().TryLoadBool("paused", out var paused) && paused);
        scene.NotifyQuit();
        Assert.True(folder.Store().TryLoadBool("quit", out var quit) && quit);
    }

    /// <summary>
    /// Level 3 is written first, so that a good document exists which the failing writes must leave
    /// alone. While the disk is full, the new value lives in memory only and the store stays dirty.
    /// </summary>
    [Fact]
    public void A_failing_disk_is_logged_once_retried_with_growing_pauses_and_written_once_it_works()
    {
        using var folder = new SaveFolder();
        using var log = new LogCapture();
        var files = new FaultyFileSystem();
        var store = folder.Store(files);
        store.SaveInt("level", 3);
        store.Flush();

        files.DiskFull = true;
        store.SaveInt("level", 4);
        store.Flush();
        var attempts = files.Attempts;
        // Seconds after the first failure at which each frame's end runs, and whether it tries the disk again:
        // pauses of 1, 2 and 4 s between the tries.
        (double At, bool Tries)[] frames = [(0, false), (0.5, false), (1, true), (2, false), (3, true), (6, false), (7, true)];
        foreach (var (at, tries) in frames)
        {
            folder.Clock.Set(SaveFolder.Moment + TimeSpan.FromSeconds(at));
            store.EndFrame();
            store.WaitForWriter();
            // Attempts counts failed tries too, so it shows whether a frame's end went to the disk
            // at all. A try at 1 s fails and doubles the pause, so 2 s is too early and 3 s is
            // due.
            Assert.True(files.Attempts == attempts + (tries ? 1 : 0), $"at {at} s");
            attempts = files.Attempts;
        }

        var error = Assert.Single(log.Errors);
        Assert.Contains(folder.DocumentPath, error);
        Assert.Equal(SaveProblemKind.DiskFull, store.WriteProblem?.Kind);
        Assert.True(store.IsDirty);
        Assert.True(store.TryLoadInt("level", out var inMemory) && inMemory == 4);
        Assert.True(folder.Store().TryLoadInt("level", out var onDisk) && onDisk == 3);
        // No temporary file may be left behind by the failed tries. There is no backup either, as
        // only one write has succeeded so far.
        Assert.Equal([JsonSaveStore.FileName], folder.FileNames());

        files.DiskFull = false;
        // The last try was at 7 s and the pause has doubled to 8 s, so the next one is due at 15
        // s, where the clock now stands.
        folder.Clock.Advance(TimeSpan.FromSeconds(8));
        store.EndFrame();
        store.WaitForWriter();

        Assert.False(store.IsDirty);
        Assert.Null(store.WriteProblem);
        Assert.True(folder.Store().TryLoadInt("level", out onDisk) && onDisk == 4);

        // After a success the pauses start short again, and a new failure is logged again.
        files.DiskFull = true;
        store.SaveInt("level", 5);
        store.EndFrame();
        store.WaitForWriter();
        folder.Clock.Advance(TimeSpan.FromSeconds(1));
        attempts = files.Attempts;
        store.EndFrame();
        store.WaitForWriter();
        // One second is enough again; had the pause not been reset by the success, this try would
        // still be waiting.
        Assert.Equal(attempts + 1, files.Attempts);
        Assert.Equal(2, log.Errors.Count());

        // A wall clock set back does not stretch the pause: the next frame's end tries again.
        folder.Clock.Advance(TimeSpan.FromHours(-3));
        attempts = files.Attempts;
        store.EndFrame();
        store.WaitForWriter();
        Assert.Equal(attempts + 1, files.Attempts);
    }

    /// <summary>
    /// Level 1 is being written when the disk is held. The snapshots for 2 to 5 then replace each
    /// other while waiting, so after the release only 5 is written, which makes 2 writes for 5
    /// frames.
    /// </summary>
    [Fact]
    public void Play_goes_on_while_the_writer_waits_for_the_disk_and_a_newer_snapshot_replaces_one_not_started()
    {
        using var folder = new SaveFolder();
        var files = new FaultyFileSystem();
        var store = folder.Store(files);
        using (files.HoldWrites())
        {
            store.SaveInt("level", 1);
            store.EndFrame();
            // Without this wait the writer might not have started on level 1, and the snapshot of
            // level 2 could replace it, which would change the count of writes.
            files.WaitUntilHeld();
            for (var level = 2; level <= 5; level++)
            {
                // Each frame's end returns while the disk is held.
                store.SaveInt("level", level);
                store.EndFrame();
            }
        }
        store.WaitForWriter();

        Assert.Equal(2, files.Writes);
        Assert.True(folder.Store().TryLoadInt("level", out var level5) && level5 == 5);
        // Written compactly, on one line.
        Assert.Single(File.ReadAllLines(folder.DocumentPath));
    }
}
