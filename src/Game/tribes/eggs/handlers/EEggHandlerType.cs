/*
 * Tells egg opening handlers apart; the base constructor stores the value.
 */
namespace Kestrune.Tribes;

public enum EEggHandlerType
{
    INVALID = -1,
    LARGE_EGG_HAUL = 0,
    MULTIPLE_EGG = 1,
    ONE_EGG = 2,
    NOOF = 3,
}
