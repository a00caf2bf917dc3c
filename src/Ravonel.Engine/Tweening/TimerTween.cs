namespace Ravonel.Engine.Tweening;

/// <summary>A tween that animates nothing: a delayed call is a timer whose completion runs the call.</summary>
public sealed class TimerTween : Tween
{
    internal TimerTween(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        SetEase(Ease.Linear);
    }

    protected override void Begin()
    {
    }

    protected override void Apply(float p)
    {
    }
}
