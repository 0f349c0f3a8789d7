/*
 * Holds the localisation keys the popups share: titles and messages become the Term of a
 * LocaliseText, so a value changed here must also change in the string table.
 */
namespace Kestrune.Tournaments;

/// <summary>The string ids of the tournament popups' texts.</summary>
public static class TournamentPopupStrings
{
    public const string FINISHED_TITLE_ID = "TOURNAMENT_OVER";
    public const string FINISHED_MESSAGE_ID = "TOURNAMENT_FINISHED_MESSAGE";
    public const string NO_REWARD_ID = "TOURNAMENT_FINISHED_NO_REWARD";
    public const string COLLECT_ID = "COLLECT";
    public const string PROMOTED_TITLE_ID = "TOURNAMENT_PROMOTED_TITLE";
    public const string PROMOTED_MESSAGE_ID = "TOURNAMENT_PROMOTED_MESSAGE";
    public const string DEMOTED_TITLE_ID = "TOURNAMENT_DEMOTED_TITLE";
    public const string DEMOTED_MESSAGE_ID = "TOURNAMENT_DEMOTED_MESSAGE";
    public const string CONTINUE_ID = "CONTINUE";
    public const string ABANDONED_TITLE_ID = "TOURNAMENT_ABANDONED_TITLE";
    public const string ABANDONED_MESSAGE_ID = "TOURNAMENT_ABANDONED_MESSAGE";
    /// <summary>
    /// Used when the current season has no name; without a translation the id itself is shown, and
    /// either way in upper case.
    /// </summary>
    public const string LEVEL_RESET_NEW_SEASON_ID = "TOURNAMENT_LEVEL_RESET_NEW_SEASON";
    public const string LEVEL_RESET_MESSAGE_ID = "TOURNAMENT_LEVEL_RESET_MESSAGE";
    public const string OK_ID = "OK";
}
