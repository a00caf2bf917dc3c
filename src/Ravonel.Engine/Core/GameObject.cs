/*
 * Joins components to a place in the transform tree and tells the scene when either changes what
 * should run. The scene makes objects through the internal constructor; AddComponent then reports
 * each component to it, and SetActive reports a change of effective activity, on which the scene
 * runs the components' life-cycle steps. Lookups walk the same tree through Transform and do not
 * check whether objects are active.
 */
namespace Ravonel.Engine.Core;

/// <summary>
/// A scene object: a name, a layer, an active switch, a transform placing it in the hierarchy, and components.
/// An object is active in the hierarchy when it and all its parents are switched on.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal GameObject(Scene scene, string name, bool rect)
    {
        Scene = scene;
        Name = name;
        Transform = rect ? new Interface.RectTransform(this) : new Transform(this);
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public Interface.RectTransform? RectTransform => Transform as Interface.RectTransform;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Worked out on each read by climbing the parents, so an object switched on under a
    /// switched-off parent yields false.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>
    /// The scene sets this when it flushes pending destruction, so it is still false just after
    /// Destroy is called.
    /// </summary>
    public bool IsDestroyed { get; internal set; }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null)
        {
            throw new InvalidOperationException("A component belongs to one object only.");
        }
        // Owner and list entry must be set before the scene is told: in a live scene
        // OnComponentAdded may run OnCreate at once, which can use both.
        component.GameObject = this;
        _components.Add(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first component of the type on this object or up its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Appends matches depth-first, parents before children, without clearing what the list already
    /// holds.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(results);
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        // Must be read before the switch flips, since OnHierarchyChanged compares old with new;
        // under an inactive parent both are false and the scene hears nothing.
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyChanged(wasActive);
    }

    internal void OnHierarchyChanged(bool wasActiveInHierarchy)
    {
        var isActive = ActiveInHierarchy;
        if (wasActiveInHierarchy != isActive)
        {
            Scene.OnActiveChanged(this, isActive);
        }
    }

    public override string ToString() => Name;
}
