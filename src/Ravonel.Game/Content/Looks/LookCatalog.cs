/*
 * Turns a JSON document into shaders and materials. The constructor builds the shaders at once but
 * keeps each material as raw JSON under its name. Create then reads that JSON into a new Material
 * on each call, so a bad material value shows up there and not at load. Textures go through
 * TextureFor, which makes each one on first need and hands the same one out afterwards. Failures
 * that are caught are logged, and the catalogue stays usable.
 */
using System.Numerics;
using System.Text.Json;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Shaders;

namespace Ravonel.Game.Content.Looks;

/// <summary>
/// The game's looks as authored data (Looks.json embedded beside this file): the shaders with their drawing
/// flags, and named materials giving a shader, colours, floats, vectors, textures and texture placements.
/// Textures are made once per catalogue and shared; every <see cref="Create"/> gives a fresh material.
/// An entry that cannot be read is logged and left out, so the rest still draws.
/// </summary>
public sealed class LookCatalog
{
    /// <summary>
    /// Names are compared ordinally, so they are case-sensitive here and in the two maps below.
    /// </summary>
    private readonly Dictionary<string, Shader> _shaders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonElement> _materials = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by material name and texture key. A null result is stored too, so a texture that could
    /// not be had is not tried again. Access it only under its own lock.
    /// </summary>
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Func<string, Texture?> _art;

    /// <param name="json">The catalogue document.</param>
    /// <param name="art">Finds a painted picture's texture by its art name.</param>
    public LookCatalog(string json, Func<string, Texture?> art)
    {
        _art = art;
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The material elements outlive this constructor, while the document is disposed at
            // its end. Without the clone, a later Create would read from a disposed document.
            var root = document.RootElement.Clone();
            foreach (var shader in Array(root, "shaders"))
            {
                // The catch is inside the loop, so one entry without a name or file costs only
                // itself and the next is still read.
                try
                {
                    ReadShader(shader);
                }
                catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException)
                {
                    Log.Warn($"looks: a shader entry cannot be read ({e.Message}); it is left out");
                }
            }
            foreach (var material in Array(root, "materials"))
            {
                if (material.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String)
                {
                    // A repeated name replaces the earlier entry, so the last one in the document
                    // wins.
                    _materials[name.GetString()!] = material;
                }
                else
                {
                    Log.Warn("looks: a material without a name is left out");
                }
            }
        }
        catch (JsonException e)
        {
            // Empty text is not valid JSON and also ends here, leaving both maps empty; Create
            // then answers each name with a plain material.
            Log.Error($"looks: the catalogue cannot be read ({e.Message}); every look is drawn plainly");
        }
    }

    public IReadOnlyDictionary<string, Shader> Shaders => _shaders;

    public IEnumerable<string> MaterialNames => _materials.Keys;

    public bool Contains(string name) => _materials.ContainsKey(name);

    /// <summary>A fresh material of that name; an unknown name is logged and gives a plain white material.</summary>
    public Material Create(string name)
    {
        if (!_materials.TryGetValue(name, out var entry))
        {
            Log.Warn($"looks: no material named '{name}'; drawing it plainly");
            return new Material(name);
        }
        var material = new Material(name);
        try
        {
            // Fill writes straight into the material, so what it set before a throw stays: a bad
            // number under floats leaves the shader and colours in place.
            Fill(material, entry);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException or KeyNotFoundException)
        {
            Log.Warn($"looks: material '{name}' has a value that cannot be read ({e.Message}); the rest of it is kept");
        }
        return material;
    }

    private void ReadShader(JsonElement entry)
    {
        var name = entry.GetProperty("name").GetString()!;
        var file = entry.GetProperty("file").GetString()!;
        SlotTexture? placement = null;
        if (entry.TryGetProperty("instancePlacement", out var p))
        {
            placement = new SlotTexture(p.GetProperty("slot").GetInt32(), p.GetProperty("texture").GetString()!);
        }
        // Stored as the last step, so an entry that throws while being read leaves no half-built
        // shader behind.
        _shaders[name] = new Shader(name, ShaderLibrary.Source(file))
        {
            Blended = Flag(entry, "blended"),
            Batched = Flag(entry, "batched"),
            InstancePlacement = placement,
        };
    }

    private void Fill(Material material, JsonElement entry)
    {
        if (entry.TryGetProperty("shader", out var shader))
        {
            var shaderName = shader.GetString()!;
            if (_shaders.TryGetValue(shaderName, out var found))
            {
                material.Shader = found;
            }
            else
            {
                // Not an error for the rest: the material keeps the shader it was created with,
                // and its values are still applied.
                Log.Warn($"looks: material '{material.Name}' names no known shader '{shaderName}'");
            }
        }
        foreach (var (key, value) in Object(entry, "colors"))
        {
            material.SetColor(key, Color.FromHex(value.GetString()!));
        }
        foreach (var (key, value) in Object(entry, "floats"))
        {
            material.SetFloat(key, value.GetSingle());
        }
        foreach (var (key, value) in Object(entry, "vectors"))
        {
            var v = Numbers(value);
            // Reads exactly four components, so the array must hold at least four numbers; further
            // ones are ignored.
            material.SetVector(key, new Vector4(v[0], v[1], v[2], v[3]));
        }
        foreach (var (key, value) in Object(entry, "textures"))
        {
            // The id joins material and key, so key 'Main' of material 'felt' is 'felt.Main'.
            // Creating 'felt' twice shares that texture, while another material with the same
            // description gets its own.
            material.SetTexture(key, TextureFor(material.Name + "." + key, value));
        }
        foreach (var (key, value) in Object(entry, "placements"))
        {
            // Scale and offset are independent: one that is missing leaves the material's own
            // value untouched.
            if (value.TryGetProperty("scale", out var scale))
            {
                var s = Numbers(scale);
                material.SetTextureScale(key, new Vector2(s[0], s[1]));
            }
            if (value.TryGetProperty("offset", out var offset))
            {
                var o = Numbers(offset);
                material.SetTextureOffset(key, new Vector2(o[0], o[1]));
            }
        }
    }

    /// <summary>The shared texture of a description; scenes running side by side share one catalogue, so this locks.</summary>
    private Texture? TextureFor(string id, JsonElement described)
    {
        // The lock spans the making as well as the lookup, so two threads asking for the same id
        // cannot both make it. The art callback therefore runs while the lock is held.
        lock (_textures)
        {
            if (_textures.TryGetValue(id, out var made))
            {
                return made;
            }
            made = LookTextures.Make(id, described, _art);
            _textures[id] = made;
            return made;
        }
    }

    /// <summary>
    /// Only the JSON literal true counts; a missing flag, the string "true" or the number 1 all
    /// give false.
    /// </summary>
    private static bool Flag(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.True;

    /// <summary>
    /// A missing section, or one of another kind, reads as empty, which makes each section
    /// optional.
    /// </summary>
    private static IEnumerable<JsonElement> Array(JsonElement root, string name) =>
        root.TryGetProperty(name, out var list) && list.ValueKind == JsonValueKind.Array ? list.EnumerateArray() : [];

    private static IEnumerable<(string, JsonElement)> Object(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var o) && o.ValueKind == JsonValueKind.Object
            ? o.EnumerateObject().Select(p => (p.Name, p.Value))
            : [];

    /// <summary>
    /// Throws InvalidOperationException if the value is not an array or holds something other than
    /// numbers; within Fill, that becomes the warning in Create.
    /// </summary>
    internal static float[] Numbers(JsonElement array) => array.EnumerateArray().Select(e => e.GetSingle()).ToArray();
}
