using Ravonel.Engine.Core;
using Ravonel.Engine.Saving;

namespace Ravonel.Engine.Tests.Saving;

public class JsonSaveStoreWritingTests
{
    private sealed class Saver : Component
    {
        public int SavesPerFrame { get; set; }

        protected internal override void OnUpdate()
        {
            for (var i = 0; i < SavesPerFrame; i++)
            {
                Scene.Services.Store.SaveInt($"key{i % 4}", i);
            }
        }

        protected internal override void OnApplicationPause(bool paused) => Scene.Services.Store.SaveBool("paused", paused);

        protected internal override void OnApplicationQuit() => Scene.Services.Store.SaveBool("quit", true);
    }

    [Fact]
    public void Saves_of_one_frame_make_one_write_at_its_end_and_a_frame_without_saves_makes_none()
    {
        using var folder = new SaveFolder();
        var files = new FaultyFileSystem();
        var (scene, host) = TestScene.Create(folder.Store(files));
        var saver = scene.CreateObject("saver").AddComponent(new Saver { SavesPerFrame = 50 });
        scene.Create();

        host.Step(3);
        Assert.Equal(3, files.Writes);
        Assert.True(folder.Store().TryLoadInt("key1", out var last) && last == 49);

        saver.SavesPerFrame = 0;
        host.Step(3);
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
        store.Flush();
        Assert.Equal(1, files.Writes);

        scene.NotifyPause(true);
        Assert.True(folder.Store().TryLoadBool("paused", out var paused) && paused);
        scene.NotifyQuit();
        Assert.True(folder.Store().TryLoadBool("quit", out var quit) && quit);
    }

    [Fact]
    public void A_failing_disk_is_logged_once_keeps_the_values_and_they_are_written_once_it_works()
    {
        using var folder = new SaveFolder();
        using var log = new LogCapture();
        var files = new FaultyFileSystem();
        var store = folder.Store(files);
        store.SaveInt("level", 3);
        store.Flush();

        files.DiskFull = true;
        store.SaveInt("level", 4);
        for (var frame = 0; frame < 5; frame++)
        {
            store.EndFrame();
        }
        store.Flush();

        var error = Assert.Single(log.Errors);
        Assert.Contains(folder.DocumentPath, error);
        Assert.True(store.IsDirty);
        Assert.True(store.TryLoadInt("level", out var inMemory) && inMemory == 4);
        Assert.True(folder.Store().TryLoadInt("level", out var onDisk) && onDisk == 3);
        Assert.Equal([JsonSaveStore.FileName], folder.FileNames());

        files.DiskFull = false;
        store.EndFrame();

        Assert.False(store.IsDirty);
        Assert.True(folder.Store().TryLoadInt("level", out onDisk) && onDisk == 4);

        files.DiskFull = true;
        store.SaveInt("level", 5);
        store.EndFrame();
        Assert.Equal(2, log.Errors.Count());
    }
}
