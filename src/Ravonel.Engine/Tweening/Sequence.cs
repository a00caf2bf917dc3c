/*
 * Plays child tweens against one shared clock: the append and insert methods record each child's
 * start time and stretch Duration, then Apply turns the sequence's own progress into a time and
 * drives the children due by then. Children leave the runner on insertion, so their timing comes
 * from here alone. Restart rearms them for the next loop.
 */
namespace Ravonel.Engine.Tweening;

/// <summary>
/// Tweens placed on one timeline: appended one after another, or inserted at a time. The sequence loops as a
/// whole; each loop replays its tweens from the start values they read the first time.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(Tween Tween, float At)> _items = [];
    private readonly List<bool> _done = [];

    internal Sequence()
    {
        SetEase(Ease.Linear);
    }

    public Sequence Append(Tween tween) => Insert(Duration, tween);

    public Sequence Join(Tween tween) => Insert(_items.Count == 0 ? 0f : _items[^1].At, tween);

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action action)
    {
        var timer = new TimerTween(0f);
        timer.OnComplete(action);
        return Insert(Duration, timer);
    }

    public Sequence Insert(float at, Tween tween)
    {
        Runner?.Detach(tween);
        tween.IsNested = true;
        _items.Add((tween, at));
        _done.Add(false);
        // A child inserted at 1 with delay 0.5 and duration 2 stretches the timeline to 3.5; its
        // loop count is not considered.
        Duration = Math.Max(Duration, at + tween.Delay + tween.Duration);
        return this;
    }

    protected override void Begin()
    {
    }

    protected override void Apply(float p)
    {
        var time = p * Duration;
        for (var i = 0; i < _items.Count; i++)
        {
            var (tween, at) = _items[i];
            var start = at + tween.Delay;
            if (_done[i] || time < start)
            {
                continue;
            }
            tween.BeginIfNeeded();
            // A zero-length child jumps straight to its end, which is how an appended callback
            // fires.
            var local = tween.Duration <= 0f ? 1f : Math.Clamp((time - start) / tween.Duration, 0f, 1f);
            tween.ApplyProgress(local);
            if (local >= 1f)
            {
                // A finished child is left alone for the rest of the loop, so a later child can
                // animate the same value.
                _done[i] = true;
                tween.Fire(step: true, complete: true);
            }
        }
    }

    protected override void Restart()
    {
        for (var i = 0; i < _done.Count; i++)
        {
            _done[i] = false;
            _items[i].Tween.ResetForSequenceLoop();
        }
    }
}
