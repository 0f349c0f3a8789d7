using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A screen-space overlay: the root of a UI tree, drawn over the world after it. Canvas units
/// are those of <see cref="ReferenceResolution"/> (portrait 1080 x 1920); the scale factor maps
/// them to the screen, matching its width, its height or a blend (<see cref="MatchWidthOrHeight"/>).
/// Children draw in order, later ones on top. A canvas inside another canvas's tree is its own
/// overlay: the outer one skips it.
/// </summary>
public sealed class Canvas : Behaviour, IScreenLayer
{
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private float _matchWidthOrHeight = 0.5f;
    private RectTransform? _rectTransform;
    private bool _layoutDirty = true;
    private bool _inLayout;
    private int _seenWidth = -1;
    private int _seenHeight = -1;
    private System.Drawing.Rectangle _seenSafeArea;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"The reference resolution must be positive, was {value}");
            }

            _referenceResolution = value;
            _layoutDirty = true;
        }
    }

    /// <summary>0 scales with the screen's width, 1 with its height, between blends the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            _matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            _layoutDirty = true;
        }
    }

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Higher sort orders draw later (on top) and are hit first.</summary>
    public int SortOrder { get; set; }

    public bool IsVisible => IsActiveAndEnabled;

    public RectTransform RectTransform
    {
        get
        {
            if (_rectTransform is null)
            {
                _rectTransform = RectTransform.GetOrAdd(GameObject);
                _rectTransform.OwnCanvas = this;
            }

            return _rectTransform;
        }
    }

    /// <summary>Brings every rectangle of this canvas up to date now (normally done before
    /// each draw and each pointer pass).</summary>
    public void UpdateLayout() => EnsureLayout(checkStructure: true);

    public void Draw(RenderContext context)
    {
        EnsureLayout(checkStructure: true);
        var root = RectTransform;
        DrawNode(context.Backend, root, 1f, root.CachedScreenRect);
    }

    internal void MarkLayoutDirty() => _layoutDirty = true;

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    internal Graphic? Raycast(Vector2 screenPoint)
    {
        EnsureLayout(checkStructure: true);
        return RaycastNode(RectTransform, screenPoint, blocksRaycasts: true);
    }

    /// <summary>Called before reading one element's rectangle: lays out again when anything
    /// on the path from the element to the canvas, or anything reported, changed.</summary>
    internal void EnsureLayoutFor(RectTransform element)
    {
        if (_inLayout)
        {
            return;
        }

        var changed = _layoutDirty || ScreenChanged();
        for (var node = element; node is not null && !changed; node = node.ParentRect)
        {
            changed = node.ChangedSinceLayout;
        }

        if (changed)
        {
            RunLayout();
        }
    }

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnEnable()
    {
        _layoutDirty = true;
        Runtime.Rendering.RegisterScreenLayer(this);
        EventSystem.For(Runtime).AddCanvas(this);
    }

    protected internal override void OnDisable()
    {
        Runtime.Rendering.UnregisterScreenLayer(this);
        EventSystem.Find(Runtime)?.RemoveCanvas(this);
    }

    private void EnsureLayout(bool checkStructure)
    {
        if (_inLayout)
        {
            return;
        }

        if (_layoutDirty || ScreenChanged() || (checkStructure && TreeChanged(RectTransform)))
        {
            RunLayout();
        }
    }

    private bool ScreenChanged()
    {
        var screen = Runtime.Screen;
        return screen.Width != _seenWidth || screen.Height != _seenHeight || screen.SafeArea != _seenSafeArea;
    }

    private static bool TreeChanged(RectTransform node)
    {
        if (node.ChangedSinceLayout)
        {
            return true;
        }

        if (!node.GameObject.ActiveSelf)
        {
            return false;
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject.GetComponent<RectTransform>();
            if (child is not null && child.OwnCanvas is null && TreeChanged(child))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Horizontal sizes first (preferred widths up the tree, then sizes down it), then
    /// vertical ones, so wrapped text knows its width before it reports its height.</summary>
    private void RunLayout()
    {
        _inLayout = true;
        try
        {
            var screen = Runtime.Screen;
            _seenWidth = screen.Width;
            _seenHeight = screen.Height;
            _seenSafeArea = screen.SafeArea;
            ScaleFactor = ComputeScaleFactor(screen.Width, screen.Height);

            var root = RectTransform;
            root.PlaceAsRoot(screen.Width, screen.Height, ScaleFactor);
            CalculateInputs(root, LayoutAxis.Horizontal);
            ApplyLayout(root, null, LayoutAxis.Horizontal, final: false);
            CalculateInputs(root, LayoutAxis.Vertical);
            ApplyLayout(root, null, LayoutAxis.Vertical, final: true);
            _layoutDirty = false;
        }
        finally
        {
            _inLayout = false;
        }
    }

    private float ComputeScaleFactor(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return 1f;
        }

        // Blend in log space so that half way between "fit width" and "fit height" is their
        // geometric mean, the same for a screen twice too wide as for one twice too tall.
        var logWidth = MathF.Log2(width / _referenceResolution.X);
        var logHeight = MathF.Log2(height / _referenceResolution.Y);
        return MathF.Pow(2f, float.Lerp(logWidth, logHeight, _matchWidthOrHeight));
    }

    private static void CalculateInputs(RectTransform node, LayoutAxis axis)
    {
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = LaidOutChild(children[i]);
            if (child is not null && child.GameObject.ActiveSelf)
            {
                CalculateInputs(child, axis);
            }
        }

        if (node.LayoutGroup is { IsActiveAndEnabled: true } group)
        {
            group.CalculateLayoutInput(axis);
        }
    }

    private static void ApplyLayout(RectTransform node, RectTransform? parent, LayoutAxis axis, bool final)
    {
        if (parent is not null)
        {
            if (node.SafeArea is { IsActiveAndEnabled: true } safeArea)
            {
                safeArea.Apply();
            }

            node.Place(parent);
            if (node.Fitter is { IsActiveAndEnabled: true } fitter)
            {
                fitter.SetLayout(axis);
                node.Place(parent);
            }
        }

        if (node.LayoutGroup is { IsActiveAndEnabled: true } group)
        {
            group.SetLayout(axis);
        }

        if (final)
        {
            node.RecordLaidOut();
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = LaidOutChild(children[i]);
            if (child is null)
            {
                continue;
            }

            if (child.GameObject.ActiveSelf)
            {
                ApplyLayout(child, node, axis, final);
            }
            else if (final)
            {
                child.RecordLaidOut();
            }
        }
    }

    private static RectTransform? LaidOutChild(Transform child)
    {
        var rect = child.GameObject.GetComponent<RectTransform>();
        return rect is null || rect.OwnCanvas is not null ? null : rect;
    }

    private static void DrawNode(IRenderBackend backend, RectTransform node, float alpha, RectF clip)
    {
        if (node.Group is { IsActiveAndEnabled: true } group)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }

        var mask = node.Clipper is { IsActiveAndEnabled: true } clipper ? clipper : null;
        if (node.Graphic is { IsActiveAndEnabled: true } graphic
            && alpha > 0f
            && (mask is null || mask.ShowsGraphic)
            && (node.IsRotated || node.CachedScreenRect.Overlaps(clip)))
        {
            graphic.Draw(backend, alpha);
        }

        if (mask is not null)
        {
            clip = clip.Intersect(node.CachedScreenRect);
            backend.PushClip(clip);
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = LaidOutChild(children[i]);
            if (child is not null && child.GameObject.ActiveSelf)
            {
                DrawNode(backend, child, alpha, clip);
            }
        }

        if (mask is not null)
        {
            backend.PopClip();
        }
    }

    /// <summary>Last drawn first: children from the top down, then the element itself.</summary>
    private static Graphic? RaycastNode(RectTransform node, Vector2 point, bool blocksRaycasts)
    {
        if (node.Group is { IsActiveAndEnabled: true } group)
        {
            blocksRaycasts = group.IgnoreParentGroups ? group.BlocksRaycasts : blocksRaycasts && group.BlocksRaycasts;
        }

        if (node.Clipper is { IsActiveAndEnabled: true } && !node.ContainsLaidOut(point))
        {
            return null;
        }

        var children = node.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = LaidOutChild(children[i]);
            if (child is null || !child.GameObject.ActiveSelf)
            {
                continue;
            }

            var hit = RaycastNode(child, point, blocksRaycasts);
            if (hit is not null)
            {
                return hit;
            }
        }

        return blocksRaycasts
            && node.Graphic is { IsActiveAndEnabled: true, RaycastTarget: true } graphic
            && node.ContainsLaidOut(point)
                ? graphic
                : null;
    }
}
