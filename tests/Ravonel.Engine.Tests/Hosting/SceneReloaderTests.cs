/*
 * Checks that SceneReloader keeps returning the running scene until that scene asks for a reload,
 * and then replaces it. Both scenes share one save store, through which the test sees whether the
 * reload callback ran before the new scene was built.
 */
using Ravonel.Engine.Audio;
using Ravonel.Engine.Core;
using Ravonel.Engine.Hosting;
using Ravonel.Engine.Saving;

namespace Ravonel.Engine.Tests.Hosting;

public class SceneReloaderTests
{
    [Fact]
    public void A_scene_that_asks_is_ended_silenced_and_followed_by_a_new_one_after_the_step_between()
    {
        var store = new MemorySaveStore();
        var first = new Scene(new SceneServices { Store = store });
        var music = first.CreateObject("Music").AddComponent<AudioSource>();
        first.Create();
        music.Play();
        var steps = new List<string>();
        var reloader = new SceneReloader(() =>
        {
            steps.Add($"build sees {(store.TryLoadInt("k", out var k) ? k : -1)}");
            return new Scene(new SceneServices { Store = store });
        });

        Assert.Same(first, reloader.Next(first));
        // The build function logs 9 only if this save came first; otherwise it would log -1.
        first.RequestReload(() => store.SaveInt("k", 9));
        using var second = reloader.Next(first);

        Assert.NotSame(first, second);
        Assert.Equal(["build sees 9"], steps);
        Assert.False(music.IsPlaying);
        // The request is used up: the new scene, which asked for nothing, is kept.
        Assert.Same(second, reloader.Next(second));
    }
}
