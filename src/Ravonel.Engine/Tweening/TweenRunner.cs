/*
 * Creates tweens and drives them through two lists. The factories pass through Add, which puts a
 * tween straight into the running list, or into a waiting list while Advance is walking the first.
 * Advance steps the running tweens, drops those that ended or joined a sequence, then admits the
 * waiting ones. Kill only marks tweens inactive and leaves their removal to that sweep, while
 * Detach takes a tween out at once so that a sequence can drive it.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;

namespace Ravonel.Engine.Tweening;

/// <summary>
/// Owns the scene's running tweens and advances them once per frame, after routines. Every factory here
/// starts the tween at once; its settings can still be changed until the next frame.
/// </summary>
public sealed class TweenRunner(Scene scene)
{
    private readonly List<Tween> _active = [];
    /// <summary>
    /// Tweens started by a callback during Advance wait here, so their first step comes in the next
    /// frame.
    /// </summary>
    private readonly List<Tween> _added = [];
    private bool _advancing;

    public Scene Scene { get; } = scene;

    /// <summary>
    /// Killed tweens still count until the next Advance sweeps them out.
    /// </summary>
    public int Count => _active.Count + _added.Count;

    /// <summary>
    /// The first lambda blends start and end; the second turns the end into an offset for relative
    /// tweens. The blend is not clamped, so 0 to 10 at eased progress 1.1 gives 11.
    /// </summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        Add(new ValueTween<float>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t, static (a, b) => a + b), target);

    public ValueTween<double> To(Func<double> getter, Action<double> setter, double end, float duration, object? target = null) =>
        Add(new ValueTween<double>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t, static (a, b) => a + b), target);

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null) =>
        Add(new ValueTween<Vector2>(getter, setter, end, duration, Vector2.Lerp, static (a, b) => a + b), target);

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        Add(new ValueTween<Vector3>(getter, setter, end, duration, Vector3.Lerp, static (a, b) => a + b), target);

    public ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration, object? target = null) =>
        Add(new ValueTween<Vector4>(getter, setter, end, duration, Vector4.Lerp, static (a, b) => a + b), target);

    /// <summary>
    /// In b * a the offset is applied after the start rotation.
    /// </summary>
    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration, object? target = null) =>
        Add(new ValueTween<Quaternion>(getter, setter, end, duration, Quaternion.Slerp, static (a, b) => b * a), target);

    /// <summary>
    /// An empty sequence has zero duration and completes on its first step, so its children must be
    /// added before the next Advance.
    /// </summary>
    public Sequence Sequence(object? target = null) => Add(new Sequence(), target);

    /// <summary>Runs an action after a delay of game time (or real time).</summary>
    public TimerTween DelayedCall(float seconds, Action action, bool realTime = false, object? target = null)
    {
        var timer = Add(new TimerTween(seconds), target);
        timer.SetRealTime(realTime);
        timer.OnComplete(action);
        return timer;
    }

    /// <summary>Stops every tween on a target without completing it; returns how many were stopped.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        foreach (var list in new[] { _active, _added })
        {
            // Indexing tolerates growth: completing a tween runs its callbacks, which may add to
            // this list.
            for (var i = 0; i < list.Count; i++)
            {
                var t = list[i];
                if (t.IsActive && ReferenceEquals(t.Target, target))
                {
                    t.Kill(complete);
                    n++;
                }
            }
        }
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _active)
        {
            if (t.IsActive && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }
        foreach (var t in _added)
        {
            if (t.IsActive && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The tween may be in either list, depending on whether it was created during Advance.
    /// </summary>
    internal void Detach(Tween tween)
    {
        _active.Remove(tween);
        _added.Remove(tween);
        tween.Runner = null;
    }

    private T Add<T>(T tween, object? target) where T : Tween
    {
        tween.Target = target;
        tween.Runner = this;
        if (_advancing)
        {
            _added.Add(tween);
        }
        else
        {
            _active.Add(tween);
        }
        return tween;
    }

    internal void Advance(float scaledDt, float realDt)
    {
        _advancing = true;
        try
        {
            for (var i = 0; i < _active.Count; i++)
            {
                var t = _active[i];
                if (!t.IsActive || t.IsNested)
                {
                    continue;
                }
                try
                {
                    t.Step(t.UsesRealTime ? realDt : scaledDt);
                }
                catch (Exception e)
                {
                    Log.Error($"tween on {t.Target?.GetType().Name ?? "nothing"} failed: {e.GetType().Name}: {e.Message}");
                    // A throwing getter, setter or callback ends its own tween only; the others
                    // still get their step.
                    t.IsActive = false;
                }
            }
        }
        finally
        {
            _advancing = false;
        }
        // Removal waits until the loop is over, so a tween that ends mid-walk does not shift the
        // indexes.
        _active.RemoveAll(static t => !t.IsActive || t.IsNested);
        if (_added.Count > 0)
        {
            foreach (var t in _added)
            {
                if (t.IsActive && !t.IsNested)
                {
                    _active.Add(t);
                }
            }
            _added.Clear();
        }
    }
}
