/*
 * Hands out the GPU texture for an engine texture, loading it on the first request and answering
 * later ones from a dictionary. Get is the way in: it calls TryLoad for an unknown id, then Finish
 * to set mipmaps, filter and wrapping, and it repeats Finish after refreshing changed pixels. The
 * cache owns what it loads until Dispose, which has to run while the graphics context still
 * exists.
 */
using Raylib_cs;
using Ravonel.Engine.Logging;
using EngineTexture = Ravonel.Engine.Rendering.Texture;

namespace Ravonel.Desktop.Interface;

/// <summary>
/// GPU copies of engine textures, by texture id: painted images are uploaded and uploaded again when their
/// version changes; asset images are loaded from the assets folder. Smooth textures get mipmaps so that
/// pictures drawn smaller than their pixels stay clean. A texture that cannot be loaded is logged once and
/// drawn as a flat rectangle.
/// </summary>
internal sealed unsafe class TextureCache(string assetsDirectory) : IDisposable
{
    /// <summary>
    /// A class, so that changes made through a looked-up entry reach the stored one and its texture
    /// can be passed by reference.
    /// </summary>
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public bool Failed;
    }

    private readonly Dictionary<int, Entry> _entries = [];

    public Texture2D? Get(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture.Id, out var entry))
        {
            // A failed entry is not tried again, even when the version changes, and textures
            // without an image are never refreshed.
            if (!entry.Failed && texture.Image is not null && entry.Version != texture.Version)
            {
                fixed (byte* pixels = texture.Image.Pixels)
                {
                    // This overwrites the existing GPU texture and reads as many pixels as it was
                    // created with, so an image must keep its size between versions.
                    Raylib.UpdateTexture(entry.Texture, pixels);
                }
                entry.Version = texture.Version;
                // The smaller mipmap levels still show the old picture until they are rebuilt from
                // the new pixels.
                Finish(ref entry.Texture, texture);
            }
            return entry.Failed ? null : entry.Texture;
        }
        entry = new Entry { Version = texture.Version };
        // Stored before loading, so a failure is remembered too and its warning is not repeated on
        // every draw.
        _entries[texture.Id] = entry;
        if (!TryLoad(texture, out entry.Texture))
        {
            entry.Failed = true;
            return null;
        }
        Finish(ref entry.Texture, texture);
        return entry.Texture;
    }

    private bool TryLoad(EngineTexture texture, out Texture2D loaded)
    {
        // The default texture is invalid, so a missing file, or a texture with neither image nor
        // path, ends in the warning below.
        loaded = default;
        if (texture.Image is { } image)
        {
            fixed (byte* pixels = image.Pixels)
            {
                // This only borrows the pinned managed pixels for the upload; it must not be
                // passed to UnloadImage.
                var raw = new Image
                {
                    Data = pixels,
                    Width = image.Width,
                    Height = image.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                loaded = Raylib.LoadTextureFromImage(raw);
            }
        }
        else if (texture.AssetPath is { } assetPath)
        {
            var path = Path.Combine(assetsDirectory, assetPath);
            if (File.Exists(path))
            {
                loaded = Raylib.LoadTexture(path);
            }
        }
        if (Raylib.IsTextureValid(loaded))
        {
            return true;
        }
        Log.Warn($"interface texture '{texture.Name}' ({texture.AssetPath ?? "painted"}) could not be loaded; it is drawn as a flat rectangle");
        return false;
    }

    private static void Finish(ref Texture2D gpu, EngineTexture texture)
    {
        if (texture.Smooth)
        {
            // Passed by reference because Raylib records the new mipmap count in the struct; the
            // trilinear filter blends between those levels.
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        }
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (!entry.Failed)
            {
                Raylib.UnloadTexture(entry.Texture);
            }
        }
        _entries.Clear();
    }
}
