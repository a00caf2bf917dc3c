namespace Ravonel.Engine.Core;

/// <summary>An ordered list of actions wired in the scene; firing it runs them in the order they were added.</summary>
public sealed class EventList
{
    private readonly List<Action> _actions = [];

    public int Count => _actions.Count;

    public void Add(Action action) => _actions.Add(action);

    public void Remove(Action action) => _actions.Remove(action);

    public void Clear() => _actions.Clear();

    public void Invoke()
    {
        for (var i = 0; i < _actions.Count; i++)
        {
            _actions[i]();
        }
    }
}
