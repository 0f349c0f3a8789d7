/*
 * Keys the tournament window's tabs; TournamentMainWindowTabManager.SelectTab refuses INVALID.
 */
namespace Kestrune.Tournaments;

public enum ETournamentMainWindowTabID
{
    INVALID = -1,
    TOURNAMENT = 0,
    FRIENDS = 1,
}
