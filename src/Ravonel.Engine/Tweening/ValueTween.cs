/*
 * Reads the start through the getter once, in Begin, and writes a blend of start and end through
 * the setter on each Apply, so further loops replay the same range.
 */
namespace Ravonel.Engine.Tweening;

/// <summary>Tweens one value of type T through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T> _add;
    private readonly T _endValue;
    private T _from = default!;
    private T _to = default!;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp, Func<T, T, T> add)
    {
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
        _lerp = lerp;
        _add = add;
        Duration = Math.Max(0f, duration);
    }

    protected override void Begin()
    {
        _from = _getter();
        // With a start of 3 and an end of 2, a relative tween goes to 5, an absolute one to 2.
        _to = IsRelative ? _add(_from, _endValue) : _endValue;
    }

    protected override void Apply(float p) => _setter(_lerp(_from, _to, p));
}
