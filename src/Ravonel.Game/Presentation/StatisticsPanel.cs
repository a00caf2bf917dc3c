using System.Globalization;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Core;
using Ravonel.Game.Progression;

namespace Ravonel.Game.Presentation;

/// <summary>The lifetime statistics window: one caption and one figure per row, refreshed while it is open.</summary>
public sealed class StatisticsPanel : Component
{
    /// <summary>Row captions, Japanese then English, in the order of <see cref="values"/>.</summary>
    public static readonly (string Ja, string En)[] Rows =
    [
        ("獲得ポイント合計", "Points earned"),
        ("ポケットしたボール", "Balls pocketed"),
        ("ゴールデンタップ", "Golden taps"),
        ("フィーバー回数", "Fevers"),
        ("プレイ時間", "Play time"),
        ("最高ランク", "Highest rank"),
        ("最高ポケット", "Best pocket"),
        ("現在の秒間ポイント", "Income now"),
    ];

    public GameObject? window;
    public Label[] captions = [];
    public Label[] values = [];

    public void Open() => window?.SetActive(true);

    public void Close() => window?.SetActive(false);

    /// <summary>The figures as the panel shows them, in row order.</summary>
    public static string[] Figures(LifetimeStats stats, bool japanese) =>
    [
        KanjiNumber.Convert(stats.pointsEarned) + "p",
        Count(stats.ballsPocketed),
        Count(stats.goldenTaps),
        Count(stats.fevers),
        PlayTime(stats.playSeconds),
        RankManager.Instance.RankName(stats.highestRank, japanese),
        "+" + KanjiNumber.Convert(stats.bestPocket) + "p",
        KanjiNumber.Convert(stats.IncomePerSecond) + "p/sec",
    ];

    /// <summary>Hours, minutes and seconds; hours grow past 24 rather than turning into days.</summary>
    public static string PlayTime(double seconds)
    {
        var total = double.IsFinite(seconds) && seconds > 0 ? (long)Math.Min(seconds, long.MaxValue / 2) : 0;
        return string.Create(CultureInfo.InvariantCulture, $"{total / 3600}:{total / 60 % 60:00}:{total % 60:00}");
    }

    protected override void OnUpdate()
    {
        if (window is null || !window.ActiveInHierarchy)
        {
            return;
        }
        var stats = LifetimeStats.Instance;
        var japanese = LanguageSetting.Instance.isJapanese;
        var figures = Figures(stats, japanese);
        for (var i = 0; i < values.Length && i < figures.Length; i++)
        {
            values[i].Text = figures[i];
            captions[i].Text = japanese ? Rows[i].Ja : Rows[i].En;
        }
    }

    /// <summary>Counts read as plain numbers with separators (3,412): letter codes are for amounts of points.</summary>
    private static string Count(double value) =>
        Math.Floor(Math.Clamp(value, 0, 1e15)).ToString("#,0", CultureInfo.InvariantCulture);
}
