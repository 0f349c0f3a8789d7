using System.Numerics;

namespace Kestrune.FrontEnd;

/// <summary>
/// A wave across the rows: a crest sweeps over the creatures' span, and each creature jumps with its
/// arms up as the crest passes its spot. The span is measured when the move starts and again on
/// <see cref="RecomputeExtent"/>, as the creatures may still be settling.
/// </summary>
public sealed class GubGBMexicanWave(List<List<FEGimbol>> i_rows, int i_numWaves, bool i_bLeftToRight) : GubGroupBehaviour(i_rows)
{
    public const float CREST_SPEED = 900f;
    public const float CREST_HALF_WIDTH = 90f;
    public const float JUMP_HEIGHT = 26f;

    private float m_minX;
    private float m_maxX;

    /// <summary>Seconds one crest takes from one end of the span past the other.</summary>
    public float WaveSeconds => (m_maxX - m_minX + (4f * CREST_HALF_WIDTH)) / CREST_SPEED;

    public (float Min, float Max) Extent => (m_minX, m_maxX);

    public void RecomputeExtent()
    {
        var spots = Rows.SelectMany(static i_row => i_row).Select(static i_gimbol => i_gimbol.Spot.X).ToList();
        m_minX = spots.Count == 0 ? 0f : spots.Min();
        m_maxX = spots.Count == 0 ? 0f : spots.Max();
    }

    public override void Reset()
    {
        base.Reset();
        RecomputeExtent();
    }

    protected override bool IsOver() => Elapsed >= WaveSeconds * Math.Max(i_numWaves, 1);

    protected override (Vector2 Offset, float Lean) PoseOf(FEGimbol i_gimbol, int i_row, int i_index)
    {
        var travelled = (Elapsed % WaveSeconds * CREST_SPEED) - (2f * CREST_HALF_WIDTH);
        var crest = i_bLeftToRight ? m_minX + travelled : m_maxX - travelled;
        var closeness = 1f - Math.Clamp(MathF.Abs(i_gimbol.Spot.X - crest) / CREST_HALF_WIDTH, 0f, 1f);
        var lift = MathF.Sin(closeness * MathF.PI / 2f) * JUMP_HEIGHT;
        return (new Vector2(0f, lift), 0f);
    }
}
