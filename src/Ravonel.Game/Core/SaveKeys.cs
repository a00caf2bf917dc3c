namespace Ravonel.Game.Core;

/// <summary>Every key the game keeps in the save store, in one place.</summary>
public static class SaveKeys
{
    public const string TotalPoint = "totalPoint";
    public const string GrandTotalPoint = "grandTotalPoint";
    public const string BallCount = "ballCount";
    public const string Level = "level";
    public const string AutoPointLevel = "autoPointLevel";
    public const string RankLevel = "rankLevel";
    public const string GemCount = "gemCount";
    public const string QuestLevels = "questLevels";
    public const string QuestPoints = "questPoints";
    public const string ShopStates = "shopStates";
    public const string BuyCount = "buyCount";
    public const string IsSEOn = "isSEOn";
    public const string IsBGMOn = "isBGMOn";
    public const string IsJapanese = "IsJapanese";
    public const string BeforeLogin = "beforeLogin";
    public const string AdSideDatetime = "adSideDatetime";
    public const string IsReminderOn = "isReminderOn";

    /// <summary>The player's lifetime figures, one row: points earned, balls pocketed, golden taps, fevers, play seconds, highest rank, best pocket.</summary>
    public const string LifetimeStats = "lifetimeStats";

    /// <summary>How amounts read: 0 the short form (the default), 1 scientific.</summary>
    public const string NumberFormat = "numberFormat";

    /// <summary>The player asked for a calm screen: decorations keep still.</summary>
    public const string ReduceMotion = "reduceMotion";

    /// <summary>Whether the dotted aim guide shows while aiming; on when absent.</summary>
    public const string AimGuide = "aimGuide";
}
