/*
 * Runs the real game scene frame by frame and checks which requested sounds become live objects
 * under the audio manager's sound parent. A test starts the game, steps it to a chosen moment,
 * asks for a sound, then counts or inspects that parent's children. The moment matters, since
 * interface sounds asked for in the first half second are dropped and later ones are spaced by a
 * throttle.
 */
using Ravonel.Engine.Audio;
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Tests.Presentation;

public class AudioManagerTests
{
    private static int LiveSounds(GameFixture game) =>
        AudioManager.Instance.seParent!.Transform.Children.Count(c => !c.GameObject.IsDestroyed);

    /// <summary>
    /// Steps whole frames until the scene clock reaches an absolute time, so calls within a test
    /// must use rising times; a time already reached runs no frame. The 1e-9 margin stops a
    /// rounding error in the summed frame times from adding one frame too many.
    /// </summary>
    private static void At(GameFixture game, double seconds)
    {
        while (game.Scene.Time.Time + 1e-9 < seconds)
        {
            game.Host.Step();
        }
    }

    [Fact]
    public void Interface_sounds_are_silent_for_half_a_second_and_throttled_to_one_per_34_ms()
    {
        using var game = GameFixture.Start();
        game.Host.FrameSeconds = 0.01;
        var audio = AudioManager.Instance;
        At(game, 0.3);
        audio.PlaySE(SEType.Enter);
        Assert.Equal(0, LiveSounds(game));

        // The sound at 0.60 passes; the one at 0.62 comes 20 ms later, under the 34 ms gap, and is
        // dropped. At 0.67 the gap is 70 ms, so a second sound joins the first.
        At(game, 0.6);
        audio.PlaySE(SEType.Enter);
        At(game, 0.62);
        audio.PlaySE(SEType.Enter);
        Assert.Equal(1, LiveSounds(game));
        At(game, 0.67);
        audio.PlaySE(SEType.Cancel);
        Assert.Equal(2, LiveSounds(game));

        At(game, 4.0);
        Assert.Equal(0, LiveSounds(game));
    }

    [Fact]
    public void Collision_clicks_have_their_own_throttle_random_pitch_and_clamped_volume()
    {
        using var game = GameFixture.Start();
        var audio = AudioManager.Instance;
        game.Host.Step(3);
        audio.GenerateSE(3.0f);
        // Three frames in, this interface sound still falls in the silent half second, so the
        // single source found below must be the collision click.
        audio.PlaySE(SEType.Switch);
        var sources = audio.seParent!.Transform.Children.Select(c => c.GameObject.GetComponent<AudioSource>()!).ToList();
        var click = Assert.Single(sources);
        Assert.Equal(1f, click.Volume);
        Assert.Equal(0, click.Priority);
        Assert.InRange(click.Pitch, 0.8f, 1.2f);
        Assert.True(click.IsPlaying);
        // No frame has run since the first click, so the throttle drops this one and the count
        // stays at one.
        audio.GenerateSE(1.0f);
        Assert.Single(audio.seParent.Transform.Children);
    }

    [Fact]
    public void With_effects_off_sounds_are_made_silent_and_the_switches_are_saved_on_pause()
    {
        var store = new MemorySaveStore();
        store.SaveBool(SaveKeys.IsSEOn, false);
        using var game = GameFixture.Start(store);
        var audio = AudioManager.Instance;
        Assert.False(audio.isSEOn);
        Assert.False(audio.seParent!.ActiveSelf);
        // Gets past the silent half second, so that the effects switch alone explains the silence
        // below.
        game.Host.Advance(1.0);

        audio.PlaySE(SEType.Enter);
        var silent = audio.seParent.Transform.Children.Single().GameObject.GetComponent<AudioSource>()!;
        Assert.False(silent.IsPlaying);
        audio.SwitchSE(true);
        Assert.False(silent.IsPlaying);

        audio.SwitchBGM(false);
        game.Scene.NotifyPause(true);
        Assert.True(store.TryLoadBool(SaveKeys.IsSEOn, out var se) && se);
        Assert.True(store.TryLoadBool(SaveKeys.IsBGMOn, out var bgm) && !bgm);
    }
}
