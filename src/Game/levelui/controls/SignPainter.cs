using System.Numerics;
using Engine.Rendering;

namespace Kestrune.Controls;

/// <summary>
/// Draws an instruction's sign, laid out on the placed icon's grid, into a picture of any size: every
/// coordinate, radius and thickness is scaled, so a button's large pictogram is as sharp as a tile's.
/// </summary>
public sealed class SignPainter(int i_pixels, float i_scale)
{
    public TextureBuilder Builder { get; } = new(i_pixels, i_pixels);

    public void FillRoundedRect(float i_x, float i_y, float i_width, float i_height, float i_radius, Color i_colour) =>
        Builder.FillRoundedRect(i_x * i_scale, i_y * i_scale, i_width * i_scale, i_height * i_scale, i_radius * i_scale, i_colour);

    public void FillRect(int i_x, int i_y, int i_width, int i_height, Color i_colour) =>
        Builder.FillRoundedRect(i_x * i_scale, i_y * i_scale, i_width * i_scale, i_height * i_scale, 0f, i_colour);

    public void DrawLine(float i_fromX, float i_fromY, float i_toX, float i_toY, float i_thickness, Color i_colour) =>
        Builder.DrawLine(i_fromX * i_scale, i_fromY * i_scale, i_toX * i_scale, i_toY * i_scale, i_thickness * i_scale, i_colour);

    public void FillCircle(float i_x, float i_y, float i_radius, Color i_colour) => Builder.FillCircle(i_x * i_scale, i_y * i_scale, i_radius * i_scale, i_colour);

    public void FillEllipse(float i_x, float i_y, float i_radiusX, float i_radiusY, Color i_colour) =>
        Builder.FillEllipse(i_x * i_scale, i_y * i_scale, i_radiusX * i_scale, i_radiusY * i_scale, i_colour);

    public void FillPolygon(ReadOnlySpan<Vector2> i_points, Color i_colour)
    {
        Span<Vector2> scaled = stackalloc Vector2[i_points.Length];
        for (var i = 0; i < i_points.Length; i++)
        {
            scaled[i] = i_points[i] * i_scale;
        }

        Builder.FillPolygon(scaled, i_colour);
    }
}
