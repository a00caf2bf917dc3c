using System.Globalization;
using Ravonel.Engine.Logging;
using Ravonel.Game.Core;
using Ravonel.Game.Progression;
using Ravonel.Game.Table;

namespace Ravonel.Game.Scenes;

/// <summary>
/// With debug logging on, a line for every frame in which the bot's progress changed: every state a save could
/// hold. The kill script checks each save it finds against these lines, so a save that holds a state play never
/// had (a purchase without its payment) is caught.
/// </summary>
internal sealed class AutoplayTrace
{
    private (int Rank, int Level, int Balls, int Idle, double Points) _last = (-1, 0, 0, 0, 0);

    public void Note()
    {
        if (Log.MinimumLevel > LogLevel.Debug)
        {
            return;
        }
        var now = (RankManager.Instance.rankLevel, LevelManager.Instance.level, BallCountManager.Instance.ballCount,
            AutoPointManager.Instance.autoPointLevel, IdleManager.Instance.totalPoint);
        if (now == _last)
        {
            return;
        }
        _last = now;
        Log.Debug(string.Create(CultureInfo.InvariantCulture,
            $"autoplay: rank {now.rankLevel} level {now.level} balls {now.ballCount} idle {now.autoPointLevel} points {now.totalPoint:R}"));
    }
}
