/*
 * Checks that running a headless game makes no pixels or samples, and that the content cache gives
 * back what was put into it. One test runs a game and then looks at the shared art and sound
 * libraries. The other builds both libraries twice over one temporary folder, which xUnit disposes
 * after each test through Dispose.
 */
using Ravonel.Engine.Caching;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Content.Sounds;
using Ravonel.Game.Scenes;

namespace Ravonel.Game.Tests.Content;

public class GameContentTests : IDisposable
{
    private readonly TempFolder _folder = new("ravonel-content");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_headless_game_paints_no_picture_and_synthesises_no_sound()
    {
        using var game = GameFixture.Start(options: new GameOptions { Autoplay = true });

        game.Host.Advance(10.0);

        // The scene holds the shared sprites and clips, with their sizes and names, and never their contents.
        Assert.NotEmpty(game.Scene.Interface.DrawList);
        Assert.DoesNotContain(GameArt.Library.Sprites, s => s.Texture.HasPixels);
        Assert.DoesNotContain(GameSounds.Library.All, c => c.HasSamples);
    }

    [Fact]
    public void Art_and_sounds_are_made_once_and_read_back_from_the_cache_as_made()
    {
        var firstRun = new ContentCache(_folder.Path);
        var painted = ArtLibrary.Create(firstRun);
        var synthesised = SoundLibrary.Create(firstRun);
        painted.MakeAll();
        synthesised.MakeAll();

        // A second cache object over the same folder has its own counters, so what it reads can
        // only come from what the first one left in the folder.
        var nextRun = new ContentCache(_folder.Path);
        var art = ArtLibrary.Create(nextRun);
        var sounds = SoundLibrary.Create(nextRun);
        art.MakeAll();
        sounds.MakeAll();

        Assert.Equal(painted.Sprites.Count + synthesised.All.Count, firstRun.EntriesMade);
        // What the first run made, the second must read and not make again: 30 entries made would
        // require (30, 0).
        Assert.Equal((firstRun.EntriesMade, 0), (nextRun.EntriesRead, nextRun.EntriesMade));
        for (var i = 0; i < art.Sprites.Count; i++)
        {
            // Sprites are paired by index, so both libraries must list them in the same order.
            Assert.True(art.Sprites[i].Texture.Image!.Pixels.AsSpan().SequenceEqual(painted.Sprites[i].Texture.Image!.Pixels), art.Sprites[i].Name);
        }
        for (var i = 0; i < sounds.All.Count; i++)
        {
            Assert.True(sounds.All[i].Samples.AsSpan().SequenceEqual(synthesised.All[i].Samples), sounds.All[i].Name);
        }
    }
}
