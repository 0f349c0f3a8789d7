using Engine;

namespace Kestrune.RewardSystem;

/// <summary>
/// Keeps a wheel label level while the wheel turns. Text is drawn level from its turned corner, so a
/// turned label would land off its place on the board; kept level, it sits where it was laid out.
/// </summary>
public sealed class UprightLabel : Behaviour
{
    private const float TOLERANCE_DEGREES = 0.01f;

    protected override void LateUpdate() => Level(Transform);

    public static void Level(Transform i_transform)
    {
        var turn = i_transform.Rotation % 360f;
        if (MathF.Abs(turn) > TOLERANCE_DEGREES && MathF.Abs(MathF.Abs(turn) - 360f) > TOLERANCE_DEGREES)
        {
            i_transform.Rotation = 0f;
        }
    }
}
