/*
 * Lists ticket states; the member names are matched against the server's text.
 */
namespace GimbolsHalcyra.GameSide;

public enum ECrmTicketStatus
{
    INVALID = 0,
    VALID = 1,
    USED = 2,
    EXPIRED = 3,
}
