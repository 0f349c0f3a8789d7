using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot, a size delta and an anchored position, all y up like the world ((0, 0) is the
/// parent's bottom-left) in canvas units. <see cref="ScreenRect"/> is the result in screen
/// pixels, y down. The Transform next to it supplies the hierarchy, sibling order, scale (about
/// the pivot) and rotation (about the pivot, for drawing and hit tests); its position is not used.
/// The canvas recomputes rectangles only when something that feeds them changed. Every object
/// between an element and its canvas needs a RectTransform: a branch without one is not laid
/// out, drawn or hit.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 s_half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = s_half;
    private Vector2 _anchorMax = s_half;
    private Vector2 _pivot = s_half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    private Canvas? _canvas;
    private int _canvasLookupVersion = -1;

    private int _seenTransformVersion = -1;
    private bool _seenActive;
    private int _seenChildCount = -1;

    private RectF _rect;
    private RectF _screenRect;
    private ScreenMapping _space = new(Vector2.One, Vector2.Zero);
    private Matrix3x2 _rotation = Matrix3x2.Identity;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point scaled and rotated about, as a fraction of the own rectangle (0, 0 = bottom-left).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>Size beyond the distance between the anchors (the plain size when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Bottom-left corner's offset from the bottom-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var change = value - OffsetMin;
            SizeDelta = _sizeDelta - change;
            AnchoredPosition = _anchoredPosition + (change * (Vector2.One - _pivot));
        }
    }

    /// <summary>Top-right corner's offset from the top-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var change = value - OffsetMax;
            SizeDelta = _sizeDelta + change;
            AnchoredPosition = _anchoredPosition + (change * _pivot);
        }
    }

    /// <summary>The own rectangle relative to the pivot, in canvas units (y up), before scale.</summary>
    public RectF Rect
    {
        get
        {
            EnsureLaidOut();
            return new RectF(-_pivot.X * _rect.Width, -_pivot.Y * _rect.Height, _rect.Width, _rect.Height);
        }
    }

    /// <summary>The rectangle on screen in pixels (y down), scale included, rotation ignored.
    /// Zero until the element is under an enabled canvas.</summary>
    public RectF ScreenRect
    {
        get
        {
            EnsureLaidOut();
            return _screenRect;
        }
    }

    /// <summary>The nearest canvas at or above this element.</summary>
    public Canvas? Canvas
    {
        get
        {
            // A miss is not kept: the canvas may be added above this element later.
            if (_canvas is null || _canvas.IsDestroyed || _canvasLookupVersion != Transform.Version)
            {
                _canvas = GetComponentInParent<Canvas>();
                _canvasLookupVersion = Transform.Version;
            }

            return _canvas;
        }
    }

    /// <summary>Set when this object's canvas is the canvas itself (its rectangle is the screen).</summary>
    internal Canvas? OwnCanvas { get; set; }

    internal Graphic? Graphic { get; private set; }

    internal CanvasGroup? Group { get; private set; }

    internal ClippingMask? Clipper { get; private set; }

    internal LayoutGroup? LayoutGroup { get; private set; }

    internal LayoutElement? LayoutElement { get; private set; }

    internal ContentSizeFitter? Fitter { get; private set; }

    internal SafeArea? SafeArea { get; private set; }

    /// <summary>The rectangle in the parent's content space (y up), as laid out last.</summary>
    internal RectF LocalRect => _rect;

    internal ScreenMapping Space => _space;

    internal bool IsRotated { get; private set; }

    internal RectF CachedScreenRect => _screenRect;

    /// <summary>The parent element's rectangle, or null at the top of the UI tree.</summary>
    internal RectTransform? ParentRect => OwnCanvas is null ? Transform.Parent?.GameObject.GetComponent<RectTransform>() : null;

    /// <summary>Whether a change to this element's preferred size can move anything.</summary>
    internal bool DrivesLayout => Fitter is not null || ParentRect?.LayoutGroup is not null;

    /// <summary>Sets the size along one axis, keeping the anchors: the size delta absorbs the
    /// difference from the anchors' span.</summary>
    public void SetSizeWithCurrentAnchors(LayoutAxis axis, float size)
    {
        EnsureLaidOut();
        var parentSize = ParentRect?._rect.Size ?? _rect.Size;
        var index = (int)axis;
        var delta = _sizeDelta;
        delta[index] = size - (parentSize[index] * (_anchorMax[index] - _anchorMin[index]));
        SizeDelta = delta;
    }

    /// <summary>True when the screen point falls inside the rectangle, rotation included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        EnsureLaidOut();
        return ContainsLaidOut(screenPoint);
    }

    /// <summary>Makes an enabled part known to the element (one of each kind; the latest wins).</summary>
    internal void Attach(RectBehaviour part)
    {
        switch (part)
        {
            case Graphic graphic:
                Graphic = graphic;
                break;
            case CanvasGroup group:
                Group = group;
                break;
            case ClippingMask clipper:
                Clipper = clipper;
                break;
            case LayoutGroup layoutGroup:
                LayoutGroup = layoutGroup;
                break;
            case LayoutElement layoutElement:
                LayoutElement = layoutElement;
                break;
            case ContentSizeFitter fitter:
                Fitter = fitter;
                break;
            case SafeArea safeArea:
                SafeArea = safeArea;
                break;
        }

        MarkLayoutDirty();
    }

    internal void Detach(RectBehaviour part)
    {
        if (Graphic == part)
        {
            Graphic = null;
        }
        else if (Group == part)
        {
            Group = null;
        }
        else if (Clipper == part)
        {
            Clipper = null;
        }
        else if (LayoutGroup == part)
        {
            LayoutGroup = null;
        }
        else if (LayoutElement == part)
        {
            LayoutElement = null;
        }
        else if (Fitter == part)
        {
            Fitter = null;
        }
        else if (SafeArea == part)
        {
            SafeArea = null;
        }

        MarkLayoutDirty();
    }

    internal static RectTransform GetOrAdd(GameObject gameObject) =>
        gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    internal bool ContainsLaidOut(Vector2 screenPoint)
    {
        if (IsRotated && Matrix3x2.Invert(_rotation, out var inverse))
        {
            screenPoint = Vector2.Transform(screenPoint, inverse);
        }

        return _screenRect.Contains(screenPoint);
    }

    /// <summary>Moves a screen-space point into the unrotated frame the rectangles live in.</summary>
    internal Vector2 ApplyRotation(Vector2 screenPoint) => IsRotated ? Vector2.Transform(screenPoint, _rotation) : screenPoint;

    /// <summary>Lays the canvas out again first if anything that feeds this rectangle changed.</summary>
    internal void EnsureLaidOut() => Canvas?.EnsureLayoutFor(this);

    /// <summary>Tells the canvas to lay out again before the next draw or rectangle read.</summary>
    internal void MarkLayoutDirty() => Canvas?.MarkLayoutDirty();

    /// <summary>True when something the canvas cannot hear about changed here since the last layout:
    /// the transform (parent, order, scale, rotation), the active flag or the children.</summary>
    internal bool ChangedSinceLayout =>
        _seenTransformVersion != Transform.Version
        || _seenActive != GameObject.ActiveSelf
        || _seenChildCount != Transform.ChildCount;

    internal void RecordLaidOut()
    {
        _seenTransformVersion = Transform.Version;
        _seenActive = GameObject.ActiveSelf;
        _seenChildCount = Transform.ChildCount;
    }

    internal void PlaceAsRoot(float width, float height, float scaleFactor)
    {
        _rect = new RectF(0f, 0f, width / scaleFactor, height / scaleFactor);
        _space = new ScreenMapping(new Vector2(scaleFactor, -scaleFactor), new Vector2(0f, height));
        _screenRect = new RectF(0f, 0f, width, height);
        _rotation = Matrix3x2.Identity;
        IsRotated = false;
    }

    /// <summary>Computes this rectangle from the parent's, which is already placed.</summary>
    internal void Place(RectTransform parent)
    {
        var area = parent._rect;
        var anchorLow = area.Min + (area.Size * _anchorMin);
        var anchorHigh = area.Min + (area.Size * _anchorMax);
        var size = anchorHigh - anchorLow + _sizeDelta;
        var pivotPoint = anchorLow + ((anchorHigh - anchorLow) * _pivot) + _anchoredPosition;
        var min = pivotPoint - (size * _pivot);
        _rect = new RectF(min.X, min.Y, size.X, size.Y);
        _space = parent._space.ScaledAbout(pivotPoint, Transform.LocalScale);
        _screenRect = _space.Map(_rect);

        var degrees = Transform.LocalRotation;
        IsRotated = degrees != 0f || parent.IsRotated;
        if (IsRotated)
        {
            // Screen y points down, so a counter-clockwise turn is a negative angle here.
            var own = Matrix3x2.CreateRotation(-degrees * (MathF.PI / 180f), parent._space.Map(pivotPoint));
            _rotation = parent.IsRotated ? own * parent._rotation : own;
        }
        else
        {
            _rotation = Matrix3x2.Identity;
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        MarkLayoutDirty();
    }
}
