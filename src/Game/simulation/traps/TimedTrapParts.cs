using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The fire, smoke, electric and water traps' parts. The record-timed traps take their delays from the level;
/// the older self-timed ones keep the delays set here, which match what a generated level gives their kinds
/// (fires from 0.6 s every 21 s, smokers from 7 s every 13 s, bubbles from 3 s every 1.5 s, and arcs about
/// every 13 s).
/// </summary>
internal static class TimedTrapParts
{
    public const float FIRE_INITIAL_DELAY = 0.6f;
    public const float FIRE_REFIRE_DELAY = 21f;
    public const float SMOKER_INITIAL_DELAY = 7f;
    public const float SMOKER_REFIRE_DELAY = 13f;
    public const float BUBBLE_INITIAL_DELAY = 3f;
    public const float BUBBLE_RELEASE_TIME = 1.5f;

    // The arc's own wait; the extra 1 to 2.5 s it draws each time brings it to about 13 s.
    public const float ELECTRO_SPECIAL_WAIT_TIME = 11.25f;

    // A side fire's flame is turned to leap out of its wall: towards the left from the right wall, and back.
    public const float FACING_LEFT = 90f;
    public const float FACING_RIGHT = -90f;

    /// <summary>The older self-timed fire tile, for levels and brushes that still name it.</summary>
    public static FireTrap AddFireTrap(GameObject i_root) => FireParts.AddSelfTimed(i_root, FIRE_INITIAL_DELAY, FIRE_REFIRE_DELAY);

    /// <summary>The older self-timed smoke tile.</summary>
    public static SmokerTrap AddSmokerTrap(GameObject i_root) => SmokeParts.AddSelfTimed(i_root, SMOKER_INITIAL_DELAY, SMOKER_REFIRE_DELAY);

    /// <summary>The older self-timed water tile.</summary>
    public static WaterBubbleTrap AddWaterBubbleTrap(GameObject i_root) => WaterParts.AddSelfTimed(i_root, BUBBLE_INITIAL_DELAY, BUBBLE_RELEASE_TIME);
}
