using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Input;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Interface;

/// <summary>
/// The scene's interface: its canvases, the layout pass that places every element and lists what is drawn, the
/// routing of pointer events to widgets, the text measurer and the sprites that rich text can show inline.
/// Everything here runs on the main thread.
/// </summary>
public sealed class InterfaceSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<RecyclingListView> _listViews = [];
    private readonly List<KeyButton> _keyButtons = [];
    private readonly Dictionary<(string Name, int Index), Sprite> _sprites = [];
    private readonly HashSet<string> _reportedMissingSprites = [];
    private readonly LayoutPass _layout;
    private readonly PointerRouter _router;
    private ITextMeasurer _textMeasurer = ApproximateTextMeasurer.Instance;
    private bool _canvasOrderDirty;
    private int _registrations;

    public InterfaceSystem(Scene scene)
    {
        Scene = scene;
        _layout = new LayoutPass();
        _router = new PointerRouter(this);
    }

    public Scene Scene { get; }

    /// <summary>The registered canvases, by sort order as of the last layout (the host finds off-screen ones here).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Raised when a press hits no interface element, with its screen position (to tap 3D objects).</summary>
    public event Action<Vector2>? UnclaimedPress;

    /// <summary>Measures text for label layout; the desktop host sets one backed by the real font.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set => _textMeasurer = value ?? ApproximateTextMeasurer.Instance;
    }

    /// <summary>Screen pixels the pointer must travel before a press becomes a drag of a scroll area.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>Every graphic to draw this frame, back to front, as of the last layout.</summary>
    public IReadOnlyList<Graphic> DrawList => _layout.DrawList;

    internal int SpriteVersion { get; private set; }

    /// <summary>Makes a sprite available to rich text as <c>&lt;sprite="NAME" index=N&gt;</c>.</summary>
    public void RegisterSprite(string name, Sprite sprite, int index = 0)
    {
        _sprites[(name, index)] = sprite;
        SpriteVersion++;
    }

    public Sprite? FindSprite(string name, int index = 0)
    {
        if (_sprites.TryGetValue((name, index), out var sprite))
        {
            return sprite;
        }
        if (_reportedMissingSprites.Add($"{name}#{index}"))
        {
            Log.Warn($"rich text asks for sprite '{name}' index {index}, which is not registered; it is left out");
        }
        return null;
    }

    /// <summary>Whether a screen point is over a graphic that catches the pointer.</summary>
    public bool IsPointerOverInterface(Vector2 screen) => HitTest(screen) is not null;

    /// <summary>The topmost graphic that catches the pointer at a screen point, as of the last layout.</summary>
    public Graphic? HitTest(Vector2 screen) => _layout.HitTest(screen);

    /// <summary>Places every element of every canvas for the current screen and lists what is drawn.</summary>
    public void Layout()
    {
        SortCanvases();
        _layout.Run(_canvases, _listViews);
    }

    internal void RoutePointer(InputState input) => _router.Route(input);

    /// <summary>Each key pressed this frame clicks the topmost shown, interactable control bound to it.</summary>
    internal void RouteKeys(InputState input)
    {
        for (var i = 0; i < _keyButtons.Count; i++)
        {
            var key = _keyButtons[i].Key;
            if (!input.GetKeyDown(key) || FirstBindingOf(key) != i)
            {
                continue;
            }
            var top = TopControlFor(key);
            if (top is null)
            {
                continue;
            }
            try
            {
                top.Click();
            }
            catch (Exception e)
            {
                Log.Error($"key handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    private int FirstBindingOf(Key key)
    {
        for (var i = 0; i < _keyButtons.Count; i++)
        {
            if (_keyButtons[i].Key == key)
            {
                return i;
            }
        }
        return -1;
    }

    private Selectable? TopControlFor(Key key)
    {
        Selectable? top = null;
        var topIndex = -1;
        var drawList = _layout.DrawList;
        foreach (var binding in _keyButtons)
        {
            var control = binding.Control;
            if (binding.Key != key || control is null || !control.IsActiveAndEnabled || !control.IsInteractable)
            {
                continue;
            }
            var graphic = control.TargetGraphic;
            var index = -1;
            for (var i = drawList.Count - 1; i >= 0; i--)
            {
                if (drawList[i] == graphic)
                {
                    index = i;
                    break;
                }
            }
            if (index > topIndex)
            {
                (top, topIndex) = (control, index);
            }
        }
        return top;
    }

    internal void RaiseUnclaimedPress(Vector2 screen)
    {
        try
        {
            UnclaimedPress?.Invoke(screen);
        }
        catch (Exception e)
        {
            Log.Error($"unclaimed press handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            canvas.RegistrationOrder = _registrations++;
            _canvases.Add(canvas);
            _canvasOrderDirty = true;
        }
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void MarkCanvasOrderDirty() => _canvasOrderDirty = true;

    internal void AddListView(RecyclingListView view)
    {
        if (!_listViews.Contains(view))
        {
            _listViews.Add(view);
        }
    }

    internal void RemoveListView(RecyclingListView view) => _listViews.Remove(view);

    internal void AddKeyButton(KeyButton binding)
    {
        if (!_keyButtons.Contains(binding))
        {
            _keyButtons.Add(binding);
        }
    }

    internal void RemoveKeyButton(KeyButton binding) => _keyButtons.Remove(binding);

    private void SortCanvases()
    {
        if (!_canvasOrderDirty)
        {
            return;
        }
        _canvasOrderDirty = false;
        _canvases.Sort(static (a, b) =>
            a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.RegistrationOrder.CompareTo(b.RegistrationOrder));
    }
}
