using System.Numerics;

namespace Kestrune.Levels;

/// <summary>
/// The flight shared by the level's locator effects: it sets off slowly and speeds up towards a top
/// speed, so the eye can pick it up before it darts to its target, and it never passes the target.
/// </summary>
public sealed class LocatorFlight(Vector3 i_target)
{
    public const float START_SPEED = 4f;
    public const float TOP_SPEED = 60f;

    private const float STILL_DISTANCE = 1e-5f;

    // A long hitch must not throw the speed past the top.
    private const float LONGEST_FRAME = 1f;

    private readonly Vector3 m_target = i_target;

    public float Speed { get; private set; } = START_SPEED;

    /// <summary>Moves the point one frame towards the target; true when this frame reached it.</summary>
    public bool Step(ref Vector3 i_ioPosition, float i_frameTime)
    {
        var frameTime = Math.Min(i_frameTime, LONGEST_FRAME);
        Speed += (TOP_SPEED - Speed) * frameTime;
        var toTarget = m_target - i_ioPosition;
        var remaining = toTarget.Length();
        var stepLength = Speed * frameTime;
        if (remaining > STILL_DISTANCE)
        {
            i_ioPosition += toTarget / remaining * Math.Min(stepLength, remaining);
        }

        return remaining <= stepLength;
    }

    /// <summary>The target in x and y at the flier's own depth: locators fly in their own layer.</summary>
    public static Vector3 TargetAtDepth(Vector3 i_target, Vector3 i_flier) => new(i_target.X, i_target.Y, i_flier.Z);
}
