using Ravonel.Engine.Core;
using Ravonel.Game.Core;

namespace Ravonel.Game.Scenes;

/// <summary>What happened during this run, for the headless report: balls pocketed and points earned.</summary>
public sealed class PlayStats : Component
{
    private double _grandTotalAtStart;

    public static PlayStats? Instance;

    public int BallsPocketed { get; private set; }

    public double PointsEarned => (IdleManager.Instance?.grandTotalPoint ?? 0) - _grandTotalAtStart;

    public void OnPocketed() => BallsPocketed++;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => _grandTotalAtStart = IdleManager.Instance?.grandTotalPoint ?? 0;
}
