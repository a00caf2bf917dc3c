/*
 * Maps scene textures to Raylib GPU textures, keyed by texture id, so that a lookup normally costs
 * one dictionary read. Get goes to Load on the first request for an id and to Refresh when a
 * painted image's version has moved on; both paths work on the Entry kept in the dictionary.
 * Failed loads are stored too, as invalid entries. The cache owns the handles it stores and
 * releases them in Dispose, and its Raylib texture calls need the window's graphics context to be
 * open.
 */
using Raylib_cs;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;
using Texture = Ravonel.Engine.Rendering.Texture;

namespace Ravonel.Desktop.Rendering;

/// <summary>
/// The GPU copies of the scene's textures, by texture id: asset files loaded once from the assets folder, painted
/// images uploaded once and again whenever their version changes. A missing or broken file is logged once and the
/// texture is treated as absent from then on.
/// </summary>
internal sealed unsafe class TextureCache(string assetsDirectory) : IDisposable
{
    private readonly Dictionary<int, Entry> _entries = [];

    private struct Entry
    {
        public Texture2D Gpu;
        /// <summary>
        /// The Texture.Version last handled; a differing value, higher or lower, triggers a
        /// refresh.
        /// </summary>
        public int Version;
        /// <summary>
        /// False in a default Entry, which is how Load reports failure without throwing.
        /// </summary>
        public bool Valid;
    }

    /// <summary>The GPU texture for a scene texture, or null when there is none to draw.</summary>
    public Texture2D? Get(Texture? texture)
    {
        if (texture is null)
        {
            return null;
        }
        if (_entries.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Valid && texture.Image is { } image && entry.Version != texture.Version)
            {
                Refresh(entry.Gpu, image, texture.Smooth);
                // Recorded even when Refresh rejects a changed size, so that warning appears once
                // per version and not on every lookup.
                entry.Version = texture.Version;
                // Entry is a struct and the lookup returned a copy, so the new version is lost
                // unless written back.
                _entries[texture.Id] = entry;
            }
            return entry.Valid ? entry.Gpu : null;
        }
        entry = Load(texture);
        // Stored whether valid or not: an invalid entry stops the file from being tried and logged
        // again.
        _entries[texture.Id] = entry;
        return entry.Valid ? entry.Gpu : null;
    }

    private Entry Load(Texture texture)
    {
        Texture2D gpu;
        if (texture.Image is { } image)
        {
            gpu = Upload(image.Pixels, image.Width, image.Height, texture.Smooth);
        }
        else if (texture.AssetPath is { } asset)
        {
            var path = Path.Combine(assetsDirectory, asset);
            if (!File.Exists(path))
            {
                Log.Warn($"texture '{asset}' is missing from the assets folder; drawn without it");
                return default;
            }
            var file = Raylib.LoadImage(path);
            try
            {
                if (file.Data is null)
                {
                    Log.Warn($"texture '{asset}' could not be read; drawn without it");
                    return default;
                }
                // Upload expects four bytes per pixel, so other layouts are converted first; a 64
                // by 32 image then spans 64 * 32 * 4 = 8192 bytes.
                Raylib.ImageFormat(&file, PixelFormat.UncompressedR8G8B8A8);
                gpu = Upload(new ReadOnlySpan<byte>(file.Data, file.Width * file.Height * 4), file.Width, file.Height, texture.Smooth);
            }
            finally
            {
                // Frees the CPU pixels on every exit, after Upload has already copied them to the
                // GPU.
                Raylib.UnloadImage(file);
            }
        }
        else
        {
            return default;
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return new Entry { Gpu = gpu, Version = texture.Version, Valid = true };
    }

    public static Texture2D Upload(PixelImage image) => Upload(image.Pixels, image.Width, image.Height, mipmaps: false);

    /// <summary>RGBA pixels as a texture, with its smaller levels made here when asked for (see <see cref="MipChain"/>).</summary>
    private static Texture2D Upload(ReadOnlySpan<byte> pixels, int width, int height, bool mipmaps)
    {
        var data = mipmaps ? MipChain.Build(pixels, width, height) : pixels;
        fixed (byte* bytes = data)
        {
            // Borrows the pinned pixels for this call only; being managed memory, they must not go
            // to UnloadImage.
            var cpu = new Image
            {
                Data = bytes,
                Width = width,
                Height = height,
                Mipmaps = mipmaps ? MipChain.LevelCount(width, height) : 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(cpu);
        }
    }

    private static void Refresh(Texture2D gpu, PixelImage image, bool smooth)
    {
        if (gpu.Width != image.Width || gpu.Height != image.Height)
        {
            Log.Warn("render: a painted texture changed size; keeping its first size");
            return;
        }
        fixed (byte* pixels = image.Pixels)
        {
            Raylib.UpdateTexture(gpu, pixels);
        }
        if (smooth)
        {
            // UpdateTexture replaces only the base level, so the smaller ones would still show the
            // old picture at a distance.
            Raylib.GenTextureMipmaps(&gpu);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Valid)
            {
                Raylib.UnloadTexture(entry.Gpu);
            }
        }
        _entries.Clear();
    }
}
