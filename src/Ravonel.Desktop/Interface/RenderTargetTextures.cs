using Raylib_cs;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Interface;

/// <summary>
/// One GPU render texture per engine <see cref="RenderTarget"/>, made on first use and kept until unload. Between
/// <see cref="Begin"/> and <see cref="End"/> drawing goes into the target; <see cref="End"/> reads the picture back
/// into the target's pixels, top row first, and marks the frame drawn. Main thread only.
/// </summary>
internal sealed unsafe class RenderTargetTextures : IDisposable
{
    private readonly Dictionary<RenderTarget, RenderTexture2D> _textures = [];
    private readonly HashSet<RenderTarget> _failed = [];

    /// <summary>Starts drawing into the target, cleared to its clear colour; false when it has no GPU texture.</summary>
    public bool Begin(RenderTarget target)
    {
        if (!_textures.TryGetValue(target, out var texture))
        {
            if (_failed.Contains(target))
            {
                return false;
            }
            texture = Raylib.LoadRenderTexture(target.Width, target.Height);
            if (!Raylib.IsRenderTextureValid(texture))
            {
                _failed.Add(target);
                Log.Error($"a {target.Width}x{target.Height} render target could not be made; nothing is drawn into it");
                return false;
            }
            _textures.Add(target, texture);
        }
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(CanvasPixels.ToRaylib(target.ClearColor));
        // Alpha adds up as coverage (over a clear target it equals the ink's coverage), not as the square of it.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return true;
    }

    /// <summary>Ends drawing into the target begun by <see cref="Begin"/> and copies its picture into the target.</summary>
    public void End(RenderTarget target)
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(_textures[target].Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            }
            CopyFlipped(image, target.Pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        target.MarkDrawn();
    }

    /// <summary>Render textures come back bottom row first; the engine's pixels are top row first.</summary>
    private static void CopyFlipped(Image image, PixelImage into)
    {
        var stride = into.Width * 4;
        var rows = Math.Min(into.Height, image.Height);
        var bytes = Math.Min(stride, image.Width * 4);
        var source = (byte*)image.Data;
        for (var y = 0; y < rows; y++)
        {
            new ReadOnlySpan<byte>(source + (long)(image.Height - 1 - y) * image.Width * 4, bytes).CopyTo(into.Pixels.AsSpan(y * stride));
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadRenderTexture(texture);
        }
        _textures.Clear();
        _failed.Clear();
    }
}
