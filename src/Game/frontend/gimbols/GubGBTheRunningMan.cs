using System.Numerics;

namespace Kestrune.FrontEnd;

/// <summary>Running on the spot: quick knee-high bounces, neighbours on opposite feet, for a few bars.</summary>
public sealed class GubGBTheRunningMan(List<List<FEGimbol>> i_rows) : GubGroupBehaviour(i_rows)
{
    public const float DANCING_SECONDS = 6f;
    public const float STEPS_PER_SECOND = 2.5f;
    public const float BOUNCE = 12f;
    public const float SLIDE = 6f;

    protected override bool IsOver() => Elapsed >= DANCING_SECONDS;

    protected override (Vector2 Offset, float Lean) PoseOf(FEGimbol i_gimbol, int i_row, int i_index)
    {
        var step = (Elapsed * STEPS_PER_SECOND * MathF.PI) + ((i_index + i_row) % 2 * MathF.PI / 2f);
        var slide = MathF.Cos(step * 2f) * SLIDE;
        return (new Vector2(slide, MathF.Abs(MathF.Sin(step)) * BOUNCE), slide * 0.8f);
    }
}
