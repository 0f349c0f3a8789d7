using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI.Immediate;

/// <summary>
/// Labels and buttons drawn and hit-tested anew in every interface pass, at rectangles given in screen
/// pixels from the top-left corner, over every canvas. The pass runs once a frame when the screen is
/// drawn: each enabled <see cref="ImmediateGuiBehaviour"/> in the order it was enabled. A button
/// reports a press in the pass of the frame a touch that began on it is lifted on it.
/// </summary>
public sealed class ImmediateGui : IScreenLayer
{
    public const float FONT_SIZE = 16f;
    public const float MIN_FONT_SIZE = 8f;
    public const float LAYOUT_HEIGHT = 28f;
    public const float LAYOUT_PADDING = 8f;
    private const float LINE_WIDTH = 1f;

    private static readonly ConditionalWeakTable<EngineRuntime, ImmediateGui> s_guis = new();
    private static readonly Color s_buttonFace = new(0.22f, 0.24f, 0.3f, 0.92f);
    private static readonly Color s_buttonPressed = new(0.36f, 0.4f, 0.5f, 0.95f);
    private static readonly Color s_buttonEdge = new(0.75f, 0.78f, 0.85f, 1f);
    private static readonly Color s_labelShade = new(0f, 0f, 0f, 0.55f);

    private readonly EngineRuntime _runtime;
    private readonly List<ImmediateGuiBehaviour> _clients = new();
    private readonly List<ImmediateGuiBehaviour> _passClients = new();
    private readonly List<ImmediateControl> _drawn = new();
    private readonly List<ImmediateControl> _drawing = new();
    private readonly VertexBuffer _vertices = new();
    private IRenderBackend? _backend;
    private float _layoutY;

    private ImmediateGui(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.Rendering.RegisterScreenLayer(this);
    }

    public int SortOrder => int.MaxValue;

    /// <summary>The pass runs with no client too, so the last controls drawn are forgotten once none draws.</summary>
    public bool IsVisible => true;

    /// <summary>The controls of the last pass, in the order they were drawn.</summary>
    public IReadOnlyList<ImmediateControl> DrawnControls => _drawn;

    public static ImmediateGui For(EngineRuntime runtime) => s_guis.GetValue(runtime, static r => new ImmediateGui(r));

    /// <summary>Text in the rectangle, wrapped at word breaks to its width, on a soft shade.</summary>
    public void Label(RectF rect, string text)
    {
        _drawing.Add(new ImmediateControl(ImmediateControlKind.Label, rect, text));
        if (_backend is null)
        {
            return;
        }

        // Text that does not fit wrapped is drawn smaller, down to a floor, rather than cut.
        FillRect(rect, s_labelShade);
        var face = Face;
        var size = FONT_SIZE;
        var lines = Wrap(face, text, rect.Width - 8f, size);
        while (size > MIN_FONT_SIZE && lines.Count * face.GetLineHeight(size) > rect.Height - 2f)
        {
            size--;
            lines = Wrap(face, text, rect.Width - 8f, size);
        }

        var y = rect.Y + 1f;
        foreach (var line in lines)
        {
            _backend.DrawText(face, line, new Vector2(rect.X + 4f, y), size, Color.White);
            y += face.GetLineHeight(size);
        }
    }

    /// <summary>A button in the rectangle; true in the pass of the frame it is pressed.</summary>
    public bool Button(RectF rect, string text)
    {
        _drawing.Add(new ImmediateControl(ImmediateControlKind.Button, rect, text));
        var held = false;
        var pressed = false;
        foreach (var touch in _runtime.Input.Touches)
        {
            if (!rect.Contains(touch.StartPosition) || !rect.Contains(touch.Position))
            {
                continue;
            }

            held |= touch.IsDown;
            pressed |= touch.Phase == TouchPhase.Ended;
        }

        if (_backend is not null)
        {
            FillRect(rect, held ? s_buttonPressed : s_buttonFace);
            OutlineRect(rect);
            // A caption wider than its button is drawn smaller, down to a floor, rather than cut.
            var face = Face;
            var natural = MeasureWidth(face, text);
            var size = natural > rect.Width - 6f ? Math.Max(MIN_FONT_SIZE, FONT_SIZE * (rect.Width - 6f) / natural) : FONT_SIZE;
            var width = natural * size / FONT_SIZE;
            var topLeft = new Vector2(rect.X + ((rect.Width - width) * 0.5f), rect.Y + ((rect.Height - face.GetLineHeight(size)) * 0.5f));
            _backend.PushClip(rect);
            _backend.DrawText(face, text, topLeft, size, Color.White);
            _backend.PopClip();
        }

        return pressed;
    }

    /// <summary>A button placed below the previous layout control of the same behaviour's pass, as wide as its text.</summary>
    public bool LayoutButton(string text)
    {
        var rect = new RectF(0f, _layoutY, MeasureWidth(Face, text) + (2f * LAYOUT_PADDING), LAYOUT_HEIGHT);
        _layoutY = rect.YMax;
        return Button(rect, text);
    }

    void IScreenLayer.Draw(RenderContext context)
    {
        _backend = context.Backend;
        try
        {
            RunPass();
        }
        finally
        {
            _backend = null;
        }
    }

    internal void Add(ImmediateGuiBehaviour client)
    {
        if (!_clients.Contains(client))
        {
            _clients.Add(client);
        }
    }

    internal void Remove(ImmediateGuiBehaviour client)
    {
        _clients.Remove(client);
    }

    private FontFace Face => Text.GetDefaultFont(_runtime).Regular;

    /// <summary>A client may be switched off by its own button, so the pass walks a copy.</summary>
    private void RunPass()
    {
        _drawing.Clear();
        _passClients.Clear();
        _passClients.AddRange(_clients);
        foreach (var client in _passClients)
        {
            if (!client.IsActiveAndEnabled)
            {
                continue;
            }

            _layoutY = 0f;
            try
            {
                client.RunGui(this);
            }
            catch (Exception exception)
            {
                _runtime.ReportException(exception, $"{client.GetType().Name}.OnGui");
            }
        }

        _drawn.Clear();
        _drawn.AddRange(_drawing);
    }

    private void FillRect(RectF rect, Color color)
    {
        _vertices.Clear();
        _vertices.AddRect(rect, color);
        _backend!.DrawTriangles(null, _vertices.Span);
    }

    private void OutlineRect(RectF rect)
    {
        _vertices.Clear();
        _vertices.AddLine(rect.Min, new Vector2(rect.XMax, rect.Y), LINE_WIDTH, s_buttonEdge);
        _vertices.AddLine(new Vector2(rect.XMax, rect.Y), rect.Max, LINE_WIDTH, s_buttonEdge);
        _vertices.AddLine(rect.Max, new Vector2(rect.X, rect.YMax), LINE_WIDTH, s_buttonEdge);
        _vertices.AddLine(new Vector2(rect.X, rect.YMax), rect.Min, LINE_WIDTH, s_buttonEdge);
        _backend!.DrawTriangles(null, _vertices.Span);
    }

    private static float MeasureWidth(FontFace face, ReadOnlySpan<char> text, float size = FONT_SIZE)
    {
        var width = 0f;
        foreach (var character in text)
        {
            width += face.GetAdvance(character, size);
        }

        return width;
    }

    private static List<string> Wrap(FontFace face, string text, float width, float size)
    {
        var lines = new List<string>();
        var line = string.Empty;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && MeasureWidth(face, candidate, size) > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        return lines;
    }
}
