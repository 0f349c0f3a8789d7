using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Axis-aligned map from an element's content space (canvas units, y up) to screen pixels
/// (y down): screen = local * Scale + Offset. Element scales compose into it; rotation is kept
/// apart so rectangle maths stays axis-aligned.
/// </summary>
internal readonly record struct ScreenMapping(Vector2 Scale, Vector2 Offset)
{
    public Vector2 Map(Vector2 local) => (local * Scale) + Offset;

    public RectF Map(RectF local)
    {
        var a = Map(local.Min);
        var b = Map(local.Max);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Screen movement expressed in this space (so a drag moves content with the finger).</summary>
    public Vector2 UnmapDelta(Vector2 screenDelta) => new(
        Scale.X == 0f ? 0f : screenDelta.X / Scale.X,
        Scale.Y == 0f ? 0f : screenDelta.Y / Scale.Y);

    /// <summary>This space followed by a scale about <paramref name="pivot"/> (a point in this space).</summary>
    public ScreenMapping ScaledAbout(Vector2 pivot, Vector2 scale) =>
        scale == Vector2.One ? this : new ScreenMapping(Scale * scale, Offset + (pivot * (Vector2.One - scale) * Scale));
}
