using System.Diagnostics.CodeAnalysis;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// Shades the text on its object from <see cref="topColor"/> at its highest corner to
/// <see cref="bottomColor"/> at its lowest, over every line. A text whose corners share one height
/// takes the top colour.
/// </summary>
public sealed class TextGradient : Behaviour, IMeshModifier
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field name the scenes set")]
    public Rgba32 topColor = new(255, 255, 255, 255);

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field name the scenes set")]
    public Rgba32 bottomColor = new(0, 0, 0, 255);

    public void ModifyMesh(List<UIVertex> i_vertices)
    {
        if (i_vertices.Count == 0)
        {
            return;
        }

        var lowest = float.MaxValue;
        var highest = float.MinValue;
        foreach (var vertex in i_vertices)
        {
            lowest = Math.Min(lowest, vertex.Position.Y);
            highest = Math.Max(highest, vertex.Position.Y);
        }

        var span = highest - lowest;
        for (var i = 0; i < i_vertices.Count; i++)
        {
            var t = span > 0f ? Math.Clamp((i_vertices[i].Position.Y - lowest) / span, 0f, 1f) : 1f;
            var shade = new Rgba32(Channel(bottomColor.R, topColor.R, t), Channel(bottomColor.G, topColor.G, t), Channel(bottomColor.B, topColor.B, t), Channel(bottomColor.A, topColor.A, t));
            i_vertices[i] = i_vertices[i] with { Color = Color.FromRgba32(shade) };
        }
    }

    private static byte Channel(byte i_bottom, byte i_top, float i_t) => (byte)(i_bottom + ((i_top - i_bottom) * i_t));
}
