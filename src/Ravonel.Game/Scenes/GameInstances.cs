using Ravonel.Game.Ads;
using Ravonel.Game.Bonus;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Progression;
using Ravonel.Game.Shop;
using Ravonel.Game.Table;
using Ravonel.Game.Time;

namespace Ravonel.Game.Scenes;

/// <summary>
/// Clears every manager's static slot before a scene is built, so a manager missing from a scene never leaves
/// a stale one from an earlier scene in place.
/// </summary>
public static class GameInstances
{
    public static void Reset()
    {
        IdleManager.Instance = null;
        LevelManager.Instance = null;
        AutoPointManager.Instance = null;
        RankManager.Instance = null;
        BallManager.Instance = null;
        BallCountManager.Instance = null;
        LanguageSetting.Instance = null;
        AudioManager.Instance = null;
        UIManager.instance = null;
        FeverManager.Instance = null;
        PlayStats.Instance = null;
        GemManager.Instance = null;
        MainThreadWorker.wkr = null;
        AdSideManager.Instance = null;
        AdsInitializer.Instance = null;
        ReviewManager.Instance = null;
    }
}
