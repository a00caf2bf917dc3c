using Ravonel.Engine.Core;
using Ravonel.Game.Core;

namespace Ravonel.Game.Scenes;

/// <summary>What happened during this run, for the headless report: balls pocketed and points earned.</summary>
public sealed class PlayStats : Component
{
    private double _grandTotalAtStart;

    /// <summary>This scene's PlayStats (its manager list holds it).</summary>
    public static PlayStats Instance => Scene.Current.Get<PlayStats>();

    public int BallsPocketed { get; private set; }

    /// <summary>
    /// The growth of the grand total in this run; 0 when it was already infinite at the start (nothing more can be
    /// told apart), never NaN.
    /// </summary>
    public double PointsEarned
    {
        get
        {
            var earned = IdleManager.Instance.grandTotalPoint - _grandTotalAtStart;
            return double.IsNaN(earned) ? 0 : earned;
        }
    }

    public void OnPocketed() => BallsPocketed++;


    protected override void OnStart() => _grandTotalAtStart = IdleManager.Instance.grandTotalPoint;
}
