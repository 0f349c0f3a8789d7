using System.Numerics;

namespace Kestrune.FrontEnd;

/// <summary>Everyone sways side to side together, the rows a beat apart, for the dancing time.</summary>
public sealed class GubGBShimmy(List<List<FEGimbol>> i_rows, float i_dancingSeconds) : GubGroupBehaviour(i_rows)
{
    public const float SWAYS_PER_SECOND = 1.6f;
    public const float SWAY = 8f;
    public const float LEAN = 12f;

    protected override bool IsOver() => Elapsed >= i_dancingSeconds;

    protected override (Vector2 Offset, float Lean) PoseOf(FEGimbol i_gimbol, int i_row, int i_index)
    {
        var beat = MathF.Sin((Elapsed * SWAYS_PER_SECOND * MathF.Tau) + (i_row * MathF.PI / 2f));
        return (new Vector2(beat * SWAY, MathF.Abs(beat) * 3f), -beat * LEAN);
    }
}
