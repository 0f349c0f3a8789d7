using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One line of text drawn in the world, centred on its object's position: the number on a sign, a
/// clock. <see cref="CharacterSize"/> is the font size in world units and grows with the object's
/// vertical scale; the line itself stays upright. With no <see cref="Font"/> it uses the UI's
/// default font, so world and interface text look alike.
/// </summary>
public sealed class TextMesh : Renderer
{
    private string _text = string.Empty;
    private float _characterSize = 0.25f;

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    public float CharacterSize
    {
        get => _characterSize;
        set => _characterSize = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "A character size must be positive");
    }

    public Color Color { get; set; } = Color.White;

    public FontStyle FontStyle { get; set; }

    public Font? Font { get; set; }

    public override RectF Bounds
    {
        get
        {
            var centre = Transform.Position;
            var size = WorldSize();
            var face = Face();
            var width = Measure(face, size);
            var height = face.GetLineHeight(size);
            return new RectF(centre.X - (width * 0.5f), centre.Y - (height * 0.5f), width, height);
        }
    }

    internal override bool HasContent => _text.Length > 0;

    internal override void Draw(RenderPass pass)
    {
        var matrix = Transform.LocalToWorld;
        var centre = pass.ToScreen(Vector2.Transform(Vector2.Zero, matrix));
        var top = pass.ToScreen(Vector2.Transform(new Vector2(0f, _characterSize), matrix));
        var size = Vector2.Distance(centre, top);
        if (size < 0.5f)
        {
            return;
        }

        var face = Face();
        var topLeft = new Vector2(centre.X - (Measure(face, size) * 0.5f), centre.Y - (face.GetLineHeight(size) * 0.5f));
        pass.Backend.DrawText(face, _text, topLeft, size, Color);
    }

    private float WorldSize()
    {
        var matrix = Transform.LocalToWorld;
        return Vector2.Distance(Vector2.Transform(Vector2.Zero, matrix), Vector2.Transform(new Vector2(0f, _characterSize), matrix));
    }

    private FontFace Face() => (Font ?? UI.Text.GetDefaultFont(Runtime)).GetFace(FontStyle);

    private float Measure(FontFace face, float size)
    {
        var width = 0f;
        foreach (var rune in _text.EnumerateRunes())
        {
            width += face.GetAdvance(rune.Value, size);
        }

        return width;
    }
}
