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
/// The order in which the managers' creation steps run at start-up. Each reads its saved values there, and
/// some read others: the rack reads the rank and registers its balls with the ball registry, and the login
/// check (once it exists) must come after everything whose state it pays out or resets.
/// </summary>
public static class CreationOrder
{
    public static readonly IReadOnlyList<Type> Types =
    [
        typeof(LanguageSetting),
        typeof(AudioManager),
        typeof(RankManager),
        typeof(BallManager),
        typeof(BallCountManager),
        typeof(IdleManager),
        typeof(LevelManager),
        typeof(AutoPointManager),
        typeof(FeverManager),
        typeof(PlayStats),
        typeof(GemManager),
        typeof(MainThreadWorker),
        typeof(AdSideManager),
        typeof(AdsInitializer),
        typeof(ReviewManager),
    ];
}
