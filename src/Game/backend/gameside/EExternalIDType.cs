/*
 * Tells kinds of outside id apart; FACEBOOK, being 0, is the default value, not INVALID.
 */
namespace GimbolsHalcyra.GameSide;

public enum EExternalIDType
{
    INVALID = -1,
    FACEBOOK = 0,
}
