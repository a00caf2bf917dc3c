/*
 * Keeps callbacks in the order they were added and hands each the value passed to Invoke.
 */
namespace Ravonel.Engine.Core;

/// <summary>An ordered list of actions taking one argument.</summary>
public sealed class EventList<T>
{
    private readonly List<Action<T>> _actions = [];

    public int Count => _actions.Count;

    public void Add(Action<T> action) => _actions.Add(action);

    public void Remove(Action<T> action) => _actions.Remove(action);

    public void Clear() => _actions.Clear();

    public void Invoke(T value)
    {
        // Count is reread on each pass, so an action appended during firing runs in it too.
        for (var i = 0; i < _actions.Count; i++)
        {
            _actions[i](value);
        }
    }
}
