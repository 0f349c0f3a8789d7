using System.Numerics;
using Engine.Animation;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A scroll view: dragging moves the content inside the viewport (which clips it when it
/// carries a mask), a release keeps it gliding with the finger's speed, slowing by the
/// deceleration rate, and at the edges it stops, springs back or moves on, by the movement
/// type. Positions are in the content's parent space (canvas units, y up); velocity in canvas
/// units per second. Time is unscaled, so a paused game still scrolls.
/// </summary>
public sealed class ScrollRect : RectBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;

    private RectTransform? _viewport;
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private RectF _previousView;
    private RectF _previousContent;

    public event Action<Vector2>? OnValueChanged;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this element when not set.</summary>
    public RectTransform Viewport
    {
        get => _viewport ?? RectTransform;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds an elastic pull takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after a release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>0..1 per axis: x from the left edge, y from the bottom edge.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }

        _velocity = Vector2.Zero;
        _dragging = true;
        _pointerStart = eventData.Position;
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !IsActiveAndEnabled)
        {
            return;
        }

        var moved = ToContentSpace(eventData.Position - _pointerStart);
        var target = Lock(_contentStart + moved);
        if (MovementType != MovementType.Unrestricted)
        {
            var offset = EdgeOffset(target - Content.AnchoredPosition);
            target += offset;
            if (MovementType == MovementType.Elastic)
            {
                // Pulled past an edge, the content follows ever more reluctantly.
                var view = ToContentSpaceSize(Viewport.ScreenRect.Size);
                target.X -= RubberDelta(offset.X, view.X);
                target.Y -= RubberDelta(offset.Y, view.Y);
            }
        }

        Content.AnchoredPosition = target;
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }

        // A wheel turned away from the user shows what is above (vertical) or to the left.
        var step = eventData.ScrollDelta.Y * ScrollSensitivity;
        var move = Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f);
        var target = Lock(Content.AnchoredPosition + move);
        if (MovementType == MovementType.Clamped)
        {
            target += EdgeOffset(target - Content.AnchoredPosition);
        }

        Content.AnchoredPosition = target;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var deltaTime = Time.UnscaledDeltaTime;
        if (deltaTime <= 0f)
        {
            return;
        }

        var offset = MovementType == MovementType.Unrestricted ? Vector2.Zero : EdgeOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                if (MovementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    var speed = _velocity[axis];
                    position[axis] = Damping.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, deltaTime);
                    _velocity[axis] = MathF.Abs(speed) < StopSpeed ? 0f : speed;
                }
                else if (Inertia)
                {
                    var speed = _velocity[axis] * MathF.Pow(DecelerationRate, deltaTime);
                    _velocity[axis] = MathF.Abs(speed) < StopSpeed ? 0f : speed;
                    position[axis] += _velocity[axis] * deltaTime;
                }
                else
                {
                    _velocity[axis] = 0f;
                }
            }

            if (MovementType == MovementType.Clamped)
            {
                position += EdgeOffset(position - Content.AnchoredPosition);
            }

            Content.AnchoredPosition = position;
        }

        if (_dragging && Inertia)
        {
            var measured = (Content.AnchoredPosition - _previousPosition) / deltaTime;
            _velocity = Vector2.Lerp(_velocity, measured, Math.Min(1f, deltaTime * 10f));
        }

        var view = Viewport.ScreenRect;
        var content = Content.ScreenRect;
        if (Content.AnchoredPosition != _previousPosition || view != _previousView || content != _previousContent)
        {
            _previousPosition = Content.AnchoredPosition;
            _previousView = view;
            _previousContent = content;
            OnValueChanged?.Invoke(NormalizedPosition);
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    /// <summary>How far (content space) the content, moved by <paramref name="move"/>, must
    /// shift to cover the viewport again; zero when it does. Content smaller than the viewport
    /// counts as viewport-sized, pinned at its pivot's side.</summary>
    private Vector2 EdgeOffset(Vector2 move)
    {
        var view = Viewport.ScreenRect;
        var content = Content!.ScreenRect;
        var shift = ContentSpace.Scale * move;
        var min = content.Min + shift;
        var size = content.Size;
        var pivot = new Vector2(Content.Pivot.X, 1f - Content.Pivot.Y);
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? Horizontal : Vertical))
            {
                continue;
            }

            var excess = view.Size[axis] - size[axis];
            var low = min[axis];
            var extent = size[axis];
            if (excess > 0f)
            {
                low -= excess * pivot[axis];
                extent = view.Size[axis];
            }

            if (low > view.Min[axis])
            {
                offset[axis] = view.Min[axis] - low;
            }
            else if (low + extent < view.Max[axis])
            {
                offset[axis] = view.Max[axis] - (low + extent);
            }
        }

        return ContentSpace.UnmapDelta(offset);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }

        var view = Viewport.ScreenRect;
        var content = Content.ScreenRect;
        var spare = content.Size[axis] - view.Size[axis];
        if (spare <= 0f)
        {
            return axis == 0 ? (content.X < view.X ? 1f : 0f) : (content.YMax > view.YMax ? 1f : 0f);
        }

        // Screen y runs down: 0 has the content's bottom at the view's bottom, 1 its top at the top.
        return axis == 0 ? (view.X - content.X) / spare : (content.YMax - view.YMax) / spare;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        var view = Viewport.ScreenRect;
        var content = Content.ScreenRect;
        var spare = content.Size[axis] - view.Size[axis];
        var screenMove = Vector2.Zero;
        screenMove[axis] = axis == 0
            ? view.X - (value * spare) - content.X
            : view.YMax + (value * spare) - content.YMax;
        var position = Content.AnchoredPosition + ContentSpace.UnmapDelta(screenMove);
        Content.AnchoredPosition = position;
        _velocity[axis] = 0f;
    }

    private Vector2 Lock(Vector2 target)
    {
        var current = Content!.AnchoredPosition;
        return new Vector2(Horizontal ? target.X : current.X, Vertical ? target.Y : current.Y);
    }

    private ScreenMapping ContentSpace => Content!.ParentRect?.Space ?? Content.Space;

    private Vector2 ToContentSpace(Vector2 screenDelta) => ContentSpace.UnmapDelta(screenDelta);

    private Vector2 ToContentSpaceSize(Vector2 screenSize) => Vector2.Abs(ContentSpace.UnmapDelta(screenSize));

    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretch) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretch);
}
