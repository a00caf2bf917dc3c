using Ravonel.Desktop.Rendering;
using Ravonel.Engine.Caching;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Logging;
using EngineImage = Ravonel.Engine.Interface.Image;

namespace Ravonel.Desktop.Interface;

/// <summary>
/// Draws every canvas of the scene over the 3D view, in the committed font: the scene's draw list (canvases by
/// sort order, parents before children) mapped from canvas units to window pixels, clipped to scroll viewports.
/// Canvases with a target picture are drawn into it instead, one pixel per canvas unit.
/// Load after the window opens, draw inside the frame's drawing after the 3D view, unload at exit; all on the
/// main thread.
/// </summary>
public sealed class InterfaceRenderer
{
    private readonly ScissorState _scissor = new();
    private readonly HashSet<Graphic> _failed = [];
    private InterfaceFont? _font;
    private InterfaceShaders? _shaders;
    private TextureCache? _textures;
    private bool _ownsTextures;

    /// <summary>The 3D view's texture cache, so that a picture used by both is uploaded once.</summary>
    internal TextureCache? SharedTextures { get; set; }

    /// <summary>The font being gathered elsewhere (see <see cref="InterfaceFont.Prepare"/>); waited for by <see cref="Load"/>.</summary>
    internal Task<FontSource>? PreparedFont { get; set; }
    private ImagePainter? _images;
    private LabelPainter? _labels;
    private RaylibTextMeasurer? _measurer;
    private RenderTargetTextures? _targets;

    /// <summary>The measurer backed by the loaded font (main thread only); null before <see cref="Load"/>.</summary>
    public ITextMeasurer? TextMeasurer => _measurer;

    /// <summary>Loads the font (with every glyph the game can show, its atlas kept in <paramref name="cache"/>) and the interface shaders.</summary>
    public void Load(string assetsDirectory, ContentCache? cache = null)
    {
        if (_font is not null)
        {
            return;
        }
        _font = PreparedFont is { } prepared
            ? InterfaceFont.Load(prepared.GetAwaiter().GetResult(), cache ?? ContentCache.None)
            : InterfaceFont.Load(assetsDirectory, cache ?? ContentCache.None);
        _shaders = new InterfaceShaders();
        _ownsTextures = SharedTextures is null;
        _textures = SharedTextures ?? new TextureCache(assetsDirectory);
        _images = new ImagePainter(_textures, _shaders);
        _labels = new LabelPainter(_font, _shaders, _textures);
        _measurer = new RaylibTextMeasurer(_font.Font);
        _targets = new RenderTargetTextures();
    }

    /// <summary>Draws the interface of the window; called inside the frame's drawing, after the 3D view.</summary>
    public void Draw(Scene scene)
    {
        if (_font is null)
        {
            return;
        }
        var ui = scene.Interface;
        if (!ReferenceEquals(ui.TextMeasurer, _measurer))
        {
            // Labels lay themselves out again with the real metrics from the next layout on.
            ui.TextMeasurer = _measurer!;
            ui.Layout();
        }
        DrawGraphics(ui.DrawList, null, scene.Screen.Height);
    }

    /// <summary>
    /// Draws every canvas that has a target into its picture and reads the picture back; called after the
    /// window's drawing, before the scene's end of frame. Costs a glance at the canvases when none has a target.
    /// </summary>
    public void DrawTargets(Scene scene)
    {
        if (_font is null || _targets is null)
        {
            return;
        }
        var canvases = scene.Interface.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.TargetTexture is not { } target || !canvas.IsActiveAndEnabled || !_targets.Begin(target))
            {
                continue;
            }
            DrawGraphics(scene.Interface.DrawList, canvas, target.Height);
            _targets.End(target);
        }
    }

    /// <summary>Draws the listed graphics of one target canvas, or (with none given) of every window canvas.</summary>
    private void DrawGraphics(IReadOnlyList<Graphic> list, Canvas? only, int surfaceHeight)
    {
        if (_images is null || _labels is null)
        {
            return;
        }
        Canvas? canvas = null;
        var pixels = default(CanvasPixels);
        for (var i = 0; i < list.Count; i++)
        {
            var g = list[i];
            if (g.Canvas is null || !g.IsActiveAndEnabled)
            {
                continue;
            }
            if (only is null ? g.Canvas.TargetTexture is not null : g.Canvas != only)
            {
                continue;
            }
            if (g.Canvas != canvas)
            {
                canvas = g.Canvas;
                pixels = new CanvasPixels(canvas.ScaleFactor, surfaceHeight);
            }
            if (!_scissor.Apply(g, pixels))
            {
                continue;
            }
            try
            {
                switch (g)
                {
                    case EngineImage image:
                        _images.Draw(image, pixels);
                        break;
                    case RawImage raw:
                        _images.Draw(raw, pixels);
                        break;
                    case Label label:
                        _labels.Draw(label, pixels);
                        break;
                }
            }
            catch (Exception e)
            {
                if (_failed.Add(g))
                {
                    Log.Error($"drawing '{g.GameObject.Name}' failed: {e.GetType().Name}: {e.Message}");
                }
            }
        }
        _scissor.End();
    }

    public void Unload()
    {
        if (_measurer is not null)
        {
            _measurer.Retired = true;
        }
        _targets?.Dispose();
        if (_ownsTextures)
        {
            _textures?.Dispose();
        }
        _shaders?.Dispose();
        _font?.Dispose();
        _textures = null;
        _shaders = null;
        _font = null;
        _images = null;
        _labels = null;
        _measurer = null;
        _targets = null;
        _failed.Clear();
    }
}
