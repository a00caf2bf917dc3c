using Ravonel.Engine.Caching;
using Ravonel.Engine.Logging;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Content.Sounds;

namespace Ravonel.Game.Content;

/// <summary>
/// Where the shared art and sounds get their pixels and samples. By default nothing is kept: a picture or a sound
/// is made in memory the first time something reads it, and a run that draws and plays nothing makes none.
/// </summary>
public static class GameContent
{
    private static ContentCache _cache = ContentCache.None;

    /// <summary>The cache the shared libraries read and fill; set it before the first scene is built.</summary>
    public static ContentCache Cache
    {
        get => Volatile.Read(ref _cache);
        set => Volatile.Write(ref _cache, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>
    /// Makes every picture and sound on worker threads, so that a window opening meanwhile finds them ready; a
    /// reader that comes first waits for the one it needs.
    /// </summary>
    public static Task MakeAllAsync() => Task.Run(() =>
    {
        Parallel.Invoke(GameArt.Library.MakeAll, GameSounds.Library.MakeAll);
        var cache = Cache;
        Log.Info($"content ready: {cache.EntriesRead} entries read from the cache, {cache.EntriesMade} made");
    });
}
