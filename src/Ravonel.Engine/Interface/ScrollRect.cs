using System.Numerics;
using Ravonel.Engine.Core;

namespace Ravonel.Engine.Interface;

/// <summary>
/// A scroll area: the pointer drags <see cref="Content"/> inside <see cref="Viewport"/> (which clips it), the
/// content keeps gliding after release and slows down, and pulls back with a spring when dragged past an edge.
/// The mouse wheel scrolls it too. Positions and speeds are in the content's parent's units; motion runs on
/// real time so menus scroll while the game is paused.
/// </summary>
public sealed class ScrollRect : Component
{
    private RectTransform? _viewport;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Vector2 _previousPosition;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's own rectangle unless set. It clips what lies under it.</summary>
    public RectTransform Viewport
    {
        get => _viewport ?? (RectTransform)Transform;
        set
        {
            _viewport = value;
            value.ClipChildren = true;
        }
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Lets the content be pulled past its edges and springs it back (true), or stops it at the edges.</summary>
    public bool Elastic { get; set; } = true;

    /// <summary>Time the spring takes to bring the content back inside, seconds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Distance moved per wheel step.</summary>
    public float WheelSensitivity { get; set; } = 90f;

    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Fires with the normalized position whenever the content moves.</summary>
    public EventList<Vector2> OnValueChanged { get; } = new();

    public EventList OnBeginDrag { get; } = new();

    public EventList OnEndDrag { get; } = new();

    /// <summary>Fires with the wheel steps after the wheel moved the content.</summary>
    public EventList<float> OnWheel { get; } = new();

    /// <summary>0 at the left and bottom, 1 at the right and top, per axis.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null)
            {
                return Vector2.Zero;
            }
            var c = Content.CurrentRect();
            var v = Viewport.CurrentRect();
            return new Vector2(Normalized(v.X, c.X, c.Width, v.Width), Normalized(v.Y, c.Y, c.Height, v.Height));
        }
        set
        {
            if (Content is null)
            {
                return;
            }
            var c = Content.CurrentRect();
            var v = Viewport.CurrentRect();
            var s = ContentParentScale;
            var position = Content.AnchoredPosition;
            if (Horizontal)
            {
                position.X += (v.X - value.X * (c.Width - v.Width) - c.X) / s.X;
            }
            if (Vertical)
            {
                position.Y += (v.Y - value.Y * (c.Height - v.Height) - c.Y) / s.Y;
            }
            SetContentPosition(position);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    /// <summary>Stops the glide (the edge spring still runs).</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    private Vector2 ContentParentScale
    {
        get
        {
            var s = Content?.Parent is RectTransform parent ? parent.CanvasScale : Vector2.One;
            return new Vector2(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y);
        }
    }

    protected internal override void OnCreate() => Viewport.ClipChildren = true;

    protected internal override void OnDisable()
    {
        if (IsDragging)
        {
            EndDrag();
        }
        Velocity = Vector2.Zero;
    }

    protected internal override void OnUpdate()
    {
        if (Content is null || !Content.LaidOut || !Viewport.LaidOut)
        {
            // Bounds mean nothing before the first layout.
            return;
        }
        var dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (IsDragging)
        {
            if (dt > 0f)
            {
                var instant = (position - _previousPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, instant, MathF.Min(1f, dt * 10f));
            }
            _previousPosition = position;
            return;
        }
        if (dt <= 0f)
        {
            return;
        }
        var offset = CalculateOffset(Vector2.Zero);
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? Horizontal : Vertical))
            {
                velocity[axis] = 0f;
                continue;
            }
            if (Elastic && offset[axis] != 0f)
            {
                var v = velocity[axis];
                position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref v, Elasticity, dt);
                velocity[axis] = MathF.Abs(v) < 1f ? 0f : v;
            }
            else if (Inertia)
            {
                var v = velocity[axis] * MathF.Pow(DecelerationRate, dt);
                velocity[axis] = MathF.Abs(v) < 1f ? 0f : v;
                position[axis] += velocity[axis] * dt;
            }
            else
            {
                velocity[axis] = 0f;
            }
        }
        Velocity = velocity;
        if (!Elastic)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }
        SetContentPosition(position);
        _previousPosition = Content.AnchoredPosition;
    }

    internal void BeginDrag(Vector2 canvasPointer)
    {
        if (Content is null)
        {
            return;
        }
        IsDragging = true;
        Velocity = Vector2.Zero;
        _dragStartPointer = canvasPointer / ContentParentScale;
        _dragStartContent = Content.AnchoredPosition;
        _previousPosition = _dragStartContent;
        OnBeginDrag.Invoke();
    }

    internal void DragTo(Vector2 canvasPointer)
    {
        if (Content is null || !IsDragging)
        {
            return;
        }
        var delta = canvasPointer / ContentParentScale - _dragStartPointer;
        var position = _dragStartContent;
        if (Horizontal)
        {
            position.X += delta.X;
        }
        if (Vertical)
        {
            position.Y += delta.Y;
        }
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Elastic)
        {
            var view = ViewSize;
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, view.X);
            }
            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, view.Y);
            }
        }
        SetContentPosition(position);
    }

    internal void EndDrag()
    {
        IsDragging = false;
        OnEndDrag.Invoke();
    }

    /// <summary>Takes the wheel instead of the plain scroll when it returns true (snapping lists step cell by cell).</summary>
    internal Func<float, bool>? WheelOverride { get; set; }

    internal void Wheel(float steps)
    {
        if (Content is null || steps == 0f)
        {
            return;
        }
        if (WheelOverride?.Invoke(steps) == true)
        {
            OnWheel.Invoke(steps);
            return;
        }
        var delta = Vertical ? new Vector2(0f, -steps * WheelSensitivity) : new Vector2(steps * WheelSensitivity, 0f);
        var position = Content.AnchoredPosition + delta;
        position += CalculateOffset(position - Content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentPosition(position);
        OnWheel.Invoke(steps);
    }

    internal void SetContentPosition(Vector2 position)
    {
        if (Content is null || Content.AnchoredPosition == position)
        {
            return;
        }
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private Vector2 ViewSize
    {
        get
        {
            var v = Viewport.CurrentRect();
            var s = ContentParentScale;
            return new Vector2(v.Width / s.X, v.Height / s.Y);
        }
    }

    /// <summary>How far the content, moved by a delta, must move back to be within the viewport's edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content is null)
        {
            return Vector2.Zero;
        }
        var s = ContentParentScale;
        var c = Content.CurrentRect();
        var v = Viewport.CurrentRect();
        var minX = c.X + delta.X * s.X;
        var maxX = c.XMax + delta.X * s.X;
        var minY = c.Y + delta.Y * s.Y;
        var maxY = c.YMax + delta.Y * s.Y;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // Content narrower than the view sits at the left; taller content at the top.
            if (minX > v.X)
            {
                offset.X = v.X - minX;
            }
            else if (maxX < v.XMax)
            {
                offset.X = v.XMax - maxX;
            }
        }
        if (Vertical)
        {
            if (maxY < v.YMax)
            {
                offset.Y = v.YMax - maxY;
            }
            else if (minY > v.Y)
            {
                offset.Y = v.Y - minY;
            }
        }
        return offset / s;
    }

    private static float Normalized(float viewMin, float contentMin, float contentSize, float viewSize)
    {
        var range = contentSize - viewSize;
        if (range <= 0.001f)
        {
            return viewMin > contentMin ? 1f : 0f;
        }
        return (viewMin - contentMin) / range;
    }

    /// <summary>The resisting pull when dragged past an edge: it grows ever slower towards one view size.</summary>
    private static float RubberDelta(float overStretch, float viewSize)
    {
        if (viewSize <= 0f)
        {
            return 0f;
        }
        return (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }

    /// <summary>Critically damped approach to a target over about smoothTime seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0f == output > target || MathF.Abs(output - target) < 0.01f)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }
}
