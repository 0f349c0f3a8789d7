namespace Engine.Animation;

/// <summary>
/// A way from one state to another: when all conditions hold and, with an exit time, once the
/// state's normalised time (1 = one pass of its clip) has reached <paramref name="ExitTime"/>.
/// <paramref name="Duration"/> seconds blend position, scale, rotation and colour from where
/// they were; sprite frames switch at once.
/// </summary>
public sealed record AnimatorTransition(
    string From,
    string To,
    IReadOnlyList<AnimatorCondition>? Conditions = null,
    bool HasExitTime = false,
    float ExitTime = 1f,
    float Duration = 0f);
