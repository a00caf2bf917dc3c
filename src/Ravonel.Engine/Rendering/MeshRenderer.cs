using Ravonel.Engine.Core;

namespace Ravonel.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform with an array of materials. Slot meanings belong to the user (the
/// balls keep the number picture in slot 0 and the skin in slot 1). Reading <see cref="Materials"/> gives this
/// renderer its own copies, so changing them does not touch other renderers.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material[] _shared = [];
    private bool _ownsCopies;

    public Mesh Mesh { get; set; } = Mesh.Box;

    /// <summary>Whether the renderer casts a soft blob shadow on the table under it.</summary>
    public bool CastsShadow { get; set; }

    /// <summary>The material array as shared with other renderers; assigning replaces the array.</summary>
    public Material[] SharedMaterials
    {
        get => _shared;
        set
        {
            _shared = value;
            _ownsCopies = false;
        }
    }

    public Material? SharedMaterial
    {
        get => _shared.Length > 0 ? _shared[0] : null;
        set => SharedMaterials = value is null ? [] : [value];
    }

    /// <summary>This renderer's own materials, copied on first access.</summary>
    public Material[] Materials
    {
        get
        {
            if (!_ownsCopies)
            {
                var copies = new Material[_shared.Length];
                for (var i = 0; i < copies.Length; i++)
                {
                    copies[i] = _shared[i].Copy();
                }
                _shared = copies;
                _ownsCopies = true;
            }
            return _shared;
        }
        set
        {
            _shared = value;
            _ownsCopies = true;
        }
    }
}
