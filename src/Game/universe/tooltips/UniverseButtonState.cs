/*
 * Names the states of a universe button, unlocked as default.
 */
namespace Kestrune.Universe;

public enum UniverseButtonState
{
    UNLOCKED = 0,
    LOCKED = 1,
    ANIMATING = 2,
    SHOWTOOLTIP = 3,
}
