using System.Numerics;
using Engine.Rendering;

namespace Kestrune.Simulation;

// The award over the exit when a valuable creature is saved: a big gold coin with a star struck in it
// and a glint either side.
public sealed partial class GimbolLooks
{
    public const string GOLD_AWARD = "GoldAward";

    private const int GOLD_AWARD_WIDTH = 56;
    private const int GOLD_AWARD_HEIGHT = 44;
    private const float COIN_RADIUS = 17f;

    private static readonly Color s_gold = new(1f, 0.80f, 0.22f);
    private static readonly Color s_goldShade = new(0.80f, 0.52f, 0.10f);
    private static readonly Color s_goldLight = new(1f, 0.95f, 0.65f);

    private void AddGoldAwardFrame() => m_atlas.Add(GOLD_AWARD, GoldAward(), new Vector2(0.5f, 0.5f), PIXELS_PER_UNIT);

    private static TextureBuilder GoldAward()
    {
        var image = new TextureBuilder(GOLD_AWARD_WIDTH, GOLD_AWARD_HEIGHT);
        var centre = new Vector2(GOLD_AWARD_WIDTH / 2f, GOLD_AWARD_HEIGHT / 2f);
        image.FillEllipse(centre.X, centre.Y, COIN_RADIUS, COIN_RADIUS, s_goldShade);
        image.FillEllipse(centre.X - 1f, centre.Y - 1f, COIN_RADIUS - 3f, COIN_RADIUS - 3f, s_gold);
        image.FillPolygon(Star(centre, 9f, 4f), s_goldShade);
        image.FillPolygon(Star(centre - Vector2.One, 8f, 3.5f), s_goldLight);
        image.FillEllipse(centre.X - 7f, centre.Y - 8f, 3.5f, 2f, s_goldLight with { A = 0.9f });
        image.Outline(s_outline, 2);

        // The glints go on after the outline, so they stay thin and bright.
        foreach (var (x, y, size) in (ReadOnlySpan<(float, float, float)>)[(6f, 10f, 5f), (49f, 30f, 4f), (46f, 7f, 3f)])
        {
            image.DrawLine(x - size, y, x + size, y, 1.5f, s_light);
            image.DrawLine(x, y - size, x, y + size, 1.5f, s_light);
        }

        return image;
    }

    /// <summary>A five-pointed star, its first point up (image rows count down).</summary>
    private static Vector2[] Star(Vector2 i_centre, float i_outer, float i_inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var radius = i % 2 == 0 ? i_outer : i_inner;
            points[i] = i_centre + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }

        return points;
    }
}
