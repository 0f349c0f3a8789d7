/*
 * Lists ticket types; the reward-list member's name is matched against server text.
 */
namespace GimbolsHalcyra.GameSide;

public enum ECrmTicketType
{
    INVALID = 0,
    IN_GAME_REWARD_LIST = 1,
}
