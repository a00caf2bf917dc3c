namespace Ravonel.Engine.Tweening;

/// <summary>
/// A running animation of one value (or a timer, or a sequence). Settings are fluent and take effect before the
/// tween's first step; the start value is read when the tween begins, after its delay. The default curve is
/// <see cref="Ease.OutQuad"/>. Loops restart from the start value; -1 loops means forever.
/// </summary>
public abstract class Tween
{
    private float _elapsed;
    private float _delayLeft;
    private int _completedLoops;
    private bool _begun;

    public object? Target { get; internal set; }

    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    public Ease EaseKind { get; private set; } = Ease.OutQuad;

    public int Loops { get; private set; } = 1;

    public bool IsRelative { get; private set; }

    /// <summary>Advances on real time, ignoring the game's time scale.</summary>
    public bool UsesRealTime { get; private set; }

    public bool IsActive { get; internal set; } = true;

    public bool IsComplete { get; private set; }

    internal bool IsNested { get; set; }

    internal TweenRunner? Runner { get; set; }

    private Action? _onComplete;
    private Action? _onStepComplete;

    public Tween SetEase(Ease ease)
    {
        EaseKind = ease;
        return this;
    }

    public Tween SetLoops(int loops)
    {
        Loops = loops == 0 ? 1 : loops;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        _delayLeft = Delay;
        return this;
    }

    public Tween SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    public Tween SetRealTime(bool realTime = true)
    {
        UsesRealTime = realTime;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Runs once, when the last loop ends (never for infinite loops).</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Runs at the end of every loop.</summary>
    public Tween OnStepComplete(Action action)
    {
        _onStepComplete += action;
        return this;
    }

    /// <summary>Stops the tween where it is; its completion callback does not run unless asked for.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete && !IsComplete)
        {
            Apply(1f);
            IsComplete = true;
            IsActive = false;
            _onStepComplete?.Invoke();
            _onComplete?.Invoke();
            return;
        }
        IsActive = false;
    }

    /// <summary>Moves the tween on by dt seconds; returns false once it is finished.</summary>
    internal bool Step(float dt)
    {
        if (!IsActive)
        {
            return false;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
            {
                return true;
            }
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        _elapsed += dt;
        // A long frame can finish several short loops; play them all through so callbacks keep count.
        while (IsActive)
        {
            if (Duration <= 0f || _elapsed >= Duration)
            {
                var leftover = Duration <= 0f ? 0f : _elapsed - Duration;
                Apply(1f);
                _completedLoops++;
                _onStepComplete?.Invoke();
                if (!IsActive)
                {
                    return false;
                }
                if (Loops >= 0 && _completedLoops >= Loops)
                {
                    IsComplete = true;
                    IsActive = false;
                    _onComplete?.Invoke();
                    return false;
                }
                Restart();
                _elapsed = leftover;
                if (Duration <= 0f)
                {
                    // An endless zero-length loop would spin forever within one frame.
                    return true;
                }
                continue;
            }
            Apply(EaseCurves.Evaluate(EaseKind, _elapsed / Duration));
            return true;
        }
        return false;
    }

    /// <summary>Reads the start value; called when the tween first moves (after its delay).</summary>
    protected abstract void Begin();

    /// <summary>Sets the animated value for eased progress p.</summary>
    protected abstract void Apply(float p);

    /// <summary>Called at the start of each further loop; by default the same start value is reused.</summary>
    protected virtual void Restart()
    {
    }

    internal void ResetForSequenceLoop()
    {
        _elapsed = 0f;
        _completedLoops = 0;
        IsComplete = false;
        IsActive = true;
        Restart();
    }

    internal void Fire(bool step, bool complete)
    {
        if (step)
        {
            _onStepComplete?.Invoke();
        }
        if (complete)
        {
            _onComplete?.Invoke();
        }
    }

    internal void BeginIfNeeded()
    {
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
    }

    internal void ApplyProgress(float rawProgress) => Apply(EaseCurves.Evaluate(EaseKind, rawProgress));
}
