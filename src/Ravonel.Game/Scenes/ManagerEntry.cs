using Ravonel.Engine.Core;

namespace Ravonel.Game.Scenes;

/// <summary>One line of the scene's manager list: the manager's type and how it is added to its object.</summary>
public sealed record ManagerEntry(Type Type, Func<GameObject, Component> AddTo)
{
    public static ManagerEntry Of<T>() where T : Component, new() => new(typeof(T), go => go.AddComponent<T>());

    public override string ToString() => Type.Name;
}
