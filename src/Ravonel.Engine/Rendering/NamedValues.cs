namespace Ravonel.Engine.Rendering;

/// <summary>
/// A read-only view of one kind of a material's named values. Enumerating it allocates nothing, so a host can
/// bind every material every frame.
/// </summary>
public readonly struct NamedValues<T>(Dictionary<string, T> values)
{
    public Dictionary<string, T>.Enumerator GetEnumerator() => values.GetEnumerator();
}
