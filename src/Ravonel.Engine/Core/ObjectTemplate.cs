using System.Numerics;

namespace Ravonel.Engine.Core;

/// <summary>
/// A recipe for an object that the scene can copy at run time (a score text, a sound object, a ball).
/// The template keeps a placement of its own (position, rotation, scale), which copies start from.
/// </summary>
public sealed class ObjectTemplate(string name, Action<GameObject> build, bool rect = false)
{
    public string Name { get; } = name;

    public bool IsInterface { get; } = rect;

    public Vector3 Position { get; set; }

    public Vector3 EulerAngles { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Makes a copy under a parent keeping the template's local placement, or at the top level.</summary>
    public GameObject Build(Scene scene, Transform? parent)
    {
        var go = IsInterface ? scene.CreateUiObject(Name) : scene.CreateObject(Name);
        // Components are created when they are added; switch the copy off while it is being assembled so that
        // their creation steps see a complete object, then bring it to life in one go.
        go.SetActive(false);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }
        go.Transform.LocalPosition = Position;
        go.Transform.LocalEulerAngles = EulerAngles;
        go.Transform.LocalScale = LocalScale;
        build(go);
        go.SetActive(true);
        return go;
    }

    /// <summary>Makes a top-level copy at a world place and rotation.</summary>
    public GameObject Build(Scene scene, Vector3 position, Quaternion rotation)
    {
        var go = IsInterface ? scene.CreateUiObject(Name) : scene.CreateObject(Name);
        go.SetActive(false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = LocalScale;
        build(go);
        go.SetActive(true);
        return go;
    }
}
