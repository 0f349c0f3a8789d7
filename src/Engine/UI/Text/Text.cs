using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws text in the element's rectangle: 9-way alignment, wrapping, vertical truncation,
/// best fit between a minimum and maximum size, line spacing and rich-text tags (see
/// <see cref="RichTextParser"/>). Sizes are canvas units. The parse and the line layout are
/// kept until the text, its settings, the rectangle's size or the font change.
/// Without a font of its own it uses the runtime's default font. An enabled <see cref="IMeshModifier"/>
/// on its object (a gradient, say) recolours its vertex stream and the text is drawn shaded.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private const int CornersPerRun = 4;

    private static readonly ConditionalWeakTable<EngineRuntime, Font> s_defaultFonts = new();

    private readonly List<StyledSpan> _spans = new();
    private readonly TextLayout _display = new();
    private readonly TextLayout _unwrapped = new();
    private readonly TextLayout _probe = new();
    private readonly List<UIVertex> _vertices = new();
    private readonly List<IMeshModifier> _modifiers = new();
    private string _text = string.Empty;
    private string _visible = string.Empty;
    private Font? _font;
    private int _fontSize = 36;
    private FontStyle _fontStyle;
    private TextAnchor _alignment;
    private HorizontalWrapMode _horizontalOverflow;
    private VerticalWrapMode _verticalOverflow;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;
    private float _lineSpacing = 1f;
    private bool _richText = true;

    private bool _parsed;
    private bool _displayValid;
    private bool _unwrappedValid;
    private Vector2 _displaySize;
    private Font? _displayFont;
    private Font? _unwrappedFont;

    public Text()
    {
        Color = Color.Black;
    }

    public string Value
    {
        get => _text;
        set => Change(ref _text, value ?? string.Empty, reparse: true);
    }

    /// <summary>The font; null uses the runtime's default font.</summary>
    public Font? Font
    {
        get => _font;
        set => Change(ref _font, value, reparse: false);
    }

    public int FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, Math.Max(1, value), reparse: false);
    }

    public FontStyle FontStyle
    {
        get => _fontStyle;
        set => Change(ref _fontStyle, value, reparse: false);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => Change(ref _horizontalOverflow, value, reparse: false);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => Change(ref _verticalOverflow, value, reparse: false);
    }

    /// <summary>Picks the largest size between the minimum and maximum at which the text fits.</summary>
    public bool ResizeTextForBestFit
    {
        get => _bestFit;
        set => Change(ref _bestFit, value, reparse: false);
    }

    public int ResizeTextMinSize
    {
        get => _minSize;
        set => Change(ref _minSize, Math.Max(1, value), reparse: false);
    }

    public int ResizeTextMaxSize
    {
        get => _maxSize;
        set => Change(ref _maxSize, Math.Max(1, value), reparse: false);
    }

    /// <summary>Distance between line tops as a multiple of the line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value, reparse: false);
    }

    public bool SupportRichText
    {
        get => _richText;
        set => Change(ref _richText, value, reparse: true);
    }

    /// <summary>Width of the text on one line per paragraph, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureUnwrapped();
            return _unwrapped.Width;
        }
    }

    /// <summary>Height of the text wrapped to the rectangle's current width, at <see cref="FontSize"/>.</summary>
    public float PreferredHeight
    {
        get
        {
            if (_bestFit)
            {
                return Layout(_probe, _fontSize).Height;
            }

            EnsureDisplay();
            return _display.Height;
        }
    }

    /// <summary>Lines as laid out in the rectangle (before vertical truncation).</summary>
    public int LineCount
    {
        get
        {
            EnsureDisplay();
            return _display.Lines.Count;
        }
    }

    /// <summary>The size actually drawn: <see cref="FontSize"/>, or the best-fit size.</summary>
    public int FontSizeUsed { get; private set; }

    /// <summary>The characters shown, tags removed.</summary>
    public string VisibleText
    {
        get
        {
            EnsureParsed();
            return _visible;
        }
    }

    int ILayoutElement.LayoutPriority => 0;

    /// <summary>The font texts of this runtime use when they have none of their own.</summary>
    public static Font GetDefaultFont(EngineRuntime runtime) =>
        s_defaultFonts.GetValue(runtime, static r => new Font("default", r.Rendering.Backend.DefaultFontFace));

    /// <summary>Sets the default font for this runtime's texts (the desktop host sets the one it loaded).</summary>
    public static void SetDefaultFont(EngineRuntime runtime, Font font)
    {
        ArgumentNullException.ThrowIfNull(font);
        s_defaultFonts.AddOrUpdate(runtime, font);
    }

    float ILayoutElement.GetMinSize(LayoutAxis axis) => 0f;

    float ILayoutElement.GetPreferredSize(LayoutAxis axis) => axis == LayoutAxis.Horizontal ? PreferredWidth : PreferredHeight;

    float ILayoutElement.GetFlexibleSize(LayoutAxis axis) => -1f;

    internal override void Draw(IRenderBackend backend, float alpha)
    {
        EnsureDisplay();
        var lines = _display.Lines;
        if (lines.Count == 0)
        {
            return;
        }

        var rect = RectTransform;
        var screen = rect.CachedScreenRect;
        var scale = Vector2.Abs(rect.Space.Scale);
        var area = _displaySize;
        var shown = lines.Count;
        if (_verticalOverflow == VerticalWrapMode.Truncate)
        {
            while (shown > 0 && lines[shown - 1].Top + lines[shown - 1].Height > area.Y + 0.01f)
            {
                shown--;
            }
        }

        if (shown == 0)
        {
            return;
        }

        var blockHeight = lines[shown - 1].Top + lines[shown - 1].Height;
        var alignX = (int)_alignment % 3 * 0.5f;
        var alignY = (int)_alignment / 3 * 0.5f;
        var blockTop = (area.Y - blockHeight) * alignY;
        var runs = _display.Runs;
        var shaded = BuildVertexStream(shown, area.X, alignX, blockTop);
        var corner = 0;
        for (var l = 0; l < shown; l++)
        {
            var line = lines[l];
            var lineLeft = (area.X - line.Width) * alignX;
            for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = runs[r];
                var local = RunTopLeft(line, run, lineLeft, blockTop);
                var topLeft = rect.ApplyRotation(screen.Min + (local * scale));
                var text = _visible.AsSpan(run.Start, run.Length);
                if (shaded)
                {
                    var top = Tint(Mid(_vertices[corner], _vertices[corner + 1]), alpha);
                    var bottom = Tint(Mid(_vertices[corner + 3], _vertices[corner + 2]), alpha);
                    corner += CornersPerRun;
                    if (top.A > 0f || bottom.A > 0f)
                    {
                        backend.DrawText(run.Face, text, topLeft, run.Size * scale.Y, top, bottom);
                    }

                    continue;
                }

                var color = RunColor(run, alpha);
                if (color.A > 0f)
                {
                    backend.DrawText(run.Face, text, topLeft, run.Size * scale.Y, color);
                }
            }
        }
    }

    /// <summary>
    /// With an enabled <see cref="IMeshModifier"/> on the object: four corners per drawn run (top-left,
    /// top-right, bottom-right, bottom-left of its line box) in the run's colour, handed to each modifier;
    /// the text is then drawn shaded from each run's top colour to its bottom colour. Rebuilt on every
    /// draw (a few corners per run), so a change of colour or effect shows at once. False when nothing
    /// shades the text, or when a modifier changed the number of corners (modifiers change colours only).
    /// </summary>
    private bool BuildVertexStream(int shown, float areaWidth, float alignX, float blockTop)
    {
        FindModifiers();
        if (_modifiers.Count == 0)
        {
            return false;
        }

        _vertices.Clear();
        var lines = _display.Lines;
        var runs = _display.Runs;
        for (var l = 0; l < shown; l++)
        {
            var line = lines[l];
            var lineLeft = (areaWidth - line.Width) * alignX;
            for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = runs[r];
                var local = RunTopLeft(line, run, lineLeft, blockTop);
                var right = local.X + Measure(run);
                var foot = local.Y + run.Face.GetLineHeight(run.Size);
                var color = run.Color is { } tag ? tag with { A = tag.A * Color.A } : Color;
                _vertices.Add(new UIVertex(new Vector2(local.X, -local.Y), color));
                _vertices.Add(new UIVertex(new Vector2(right, -local.Y), color));
                _vertices.Add(new UIVertex(new Vector2(right, -foot), color));
                _vertices.Add(new UIVertex(new Vector2(local.X, -foot), color));
            }
        }

        var corners = _vertices.Count;
        if (_vertices.Count > 0)
        {
            foreach (var modifier in _modifiers)
            {
                modifier.ModifyMesh(_vertices);
            }
        }

        _modifiers.Clear();
        return _vertices.Count == corners;
    }

    private void FindModifiers()
    {
        _modifiers.Clear();
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IMeshModifier modifier && components[i] is not Behaviour { IsActiveAndEnabled: false })
            {
                _modifiers.Add(modifier);
            }
        }
    }

    private static Vector2 RunTopLeft(TextLine line, TextRun run, float lineLeft, float blockTop) =>
        new(lineLeft + run.X, blockTop + line.Top + line.Ascent - run.Face.GetAscent(run.Size));

    private Color RunColor(TextRun run, float alpha) => run.Color is { } tag ? Tint(tag with { A = tag.A * Color.A }, alpha) : DrawColor(alpha);

    private static Color Mid(UIVertex a, UIVertex b) => Color.Lerp(a.Color, b.Color, 0.5f);

    private float Measure(TextRun run)
    {
        var width = 0f;
        foreach (var rune in _visible.AsSpan(run.Start, run.Length).EnumerateRunes())
        {
            width += run.Face.GetAdvance(rune.Value, run.Size);
        }

        return width;
    }

    private Font ResolvedFont => _font ?? GetDefaultFont(Runtime);

    private void Change<T>(ref T field, T value, bool reparse)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        _parsed &= !reparse;
        _displayValid = false;
        _unwrappedValid = false;
        if (RectTransform.DrivesLayout)
        {
            RectTransform.MarkLayoutDirty();
        }
    }

    private void EnsureParsed()
    {
        if (_parsed)
        {
            return;
        }

        if (_richText)
        {
            _visible = RichTextParser.Parse(_text, _spans);
        }
        else
        {
            _visible = _text;
            _spans.Clear();
            if (_text.Length > 0)
            {
                _spans.Add(new StyledSpan(0, _text.Length, default));
            }
        }

        _parsed = true;
    }

    private void EnsureUnwrapped()
    {
        var font = ResolvedFont;
        if (_unwrappedValid && _unwrappedFont == font)
        {
            return;
        }

        EnsureParsed();
        _unwrapped.Build(_visible, _spans, font, _fontSize, _fontStyle, float.PositiveInfinity, _lineSpacing);
        _unwrappedFont = font;
        _unwrappedValid = true;
    }

    private void EnsureDisplay()
    {
        RectTransform.EnsureLaidOut();
        var size = RectTransform.LocalRect.Size;
        var font = ResolvedFont;
        if (_displayValid && _displaySize == size && _displayFont == font)
        {
            return;
        }

        _displaySize = size;
        _displayFont = font;
        _displayValid = true;
        FontSizeUsed = _bestFit ? FindBestFit(size) : _fontSize;
        Layout(_display, FontSizeUsed);
    }

    /// <summary>Largest size in the best-fit range at which the text fits the rectangle;
    /// the minimum when none does.</summary>
    private int FindBestFit(Vector2 area)
    {
        int low = Math.Min(_minSize, _maxSize), high = Math.Max(_minSize, _maxSize), best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var layout = Layout(_probe, mid);
            var fits = layout.Height <= area.Y + 0.01f && (_horizontalOverflow == HorizontalWrapMode.Wrap || layout.Width <= area.X + 0.01f);
            if (fits)
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return best;
    }

    /// <summary>Lays the text out at a size, wrapped to the rectangle's current width.</summary>
    private TextLayout Layout(TextLayout target, int size)
    {
        RectTransform.EnsureLaidOut();
        EnsureParsed();
        var wrapWidth = _horizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.LocalRect.Width : float.PositiveInfinity;
        target.Build(_visible, _spans, ResolvedFont, size, _fontStyle, wrapWidth, _lineSpacing);
        return target;
    }
}
