using System.Globalization;
using CorvaneShared.TimeUtils;

namespace Kestrune;

/// <summary>
/// Statistics of the current level and run that the level code writes and reads; none of them is
/// saved. The skill record they feed is part of the saved record.
/// </summary>
public sealed partial class Metagame
{
    private const string PLAYER_LEVEL_LOG = "Player Level: ";

    private bool m_FFUsedThisLevel;
    private int m_umbrellasUsed;
    private int m_stairsUsed;
    private int m_rocketsUsed;
    private int m_blockersUsed;
    private int m_diggersUsed;
    private int m_explodesUsed;
    private int m_continuesLRUsed;
    private int m_dynamiteUsed;
    private long m_FirstGimbolHomeAt;
    private long m_LastLevelStartedAt;
    private long m_LastLevelFinishedAt;
    private GimbolType m_specialSaved = GimbolType.DefaultGimbol;
    private bool m_specialSavedFirst;
    private int m_LevelSeed;
    private float m_timeSinceResume;
    private int m_gamesPlayedThisSession;
    private int m_gimbolsSavedThisSession;
    private int m_gimbolsUsedThisSession;
    private int m_gamesPlayedSinceLaunch;
    private int m_gimbolsSavedSinceLaunch;
    private int m_gimbolsUsedSinceLaunch;

    public bool FFUsedThisLevel { get => m_FFUsedThisLevel; set => m_FFUsedThisLevel = value; }

    public int UmbrellasUsed { get => m_umbrellasUsed; set => m_umbrellasUsed = value; }

    public int StairsUsed { get => m_stairsUsed; set => m_stairsUsed = value; }

    public int RocketsUsed { get => m_rocketsUsed; set => m_rocketsUsed = value; }

    public int BlockersUsed { get => m_blockersUsed; set => m_blockersUsed = value; }

    public int DiggersUsed { get => m_diggersUsed; set => m_diggersUsed = value; }

    public int ExplodesUsed { get => m_explodesUsed; set => m_explodesUsed = value; }

    public int ContinuesLRUsed { get => m_continuesLRUsed; set => m_continuesLRUsed = value; }

    public int DynamiteUsed { get => m_dynamiteUsed; set => m_dynamiteUsed = value; }

    public long FirstGimbolHomeAt { get => m_FirstGimbolHomeAt; set => m_FirstGimbolHomeAt = value; }

    /// <summary>Device Unix seconds at which the level director started the level.</summary>
    public long LastLevelStartedAt { get => m_LastLevelStartedAt; set => m_LastLevelStartedAt = value; }

    /// <summary>Device Unix seconds at which the last level was won or lost.</summary>
    public long LastLevelFinishedAt { get => m_LastLevelFinishedAt; set => m_LastLevelFinishedAt = value; }

    public GimbolType SpecialSaved { get => m_specialSaved; set => m_specialSaved = value; }

    public bool SpecialSavedFirst { get => m_specialSavedFirst; set => m_specialSavedFirst = value; }

    public int LevelSeed { get => m_LevelSeed; set => m_LevelSeed = value; }

    public float TimeSinceResume => m_timeSinceResume;

    public int GamesPlayedThisSession => m_gamesPlayedThisSession;

    public int GimbolsSavedThisSession => m_gimbolsSavedThisSession;

    public int GimbolsUsedThisSession => m_gimbolsUsedThisSession;

    public int GamesPlayedSinceLaunch => m_gamesPlayedSinceLaunch;

    public int GimbolsSavedSinceLaunch => m_gimbolsSavedSinceLaunch;

    public int GimbolsUsedSinceLaunch => m_gimbolsUsedSinceLaunch;

    public long CurrentLevelTime => Epoch.Current - m_LastLevelStartedAt;

    public long LevelTime => m_LastLevelFinishedAt - m_LastLevelStartedAt;

    public long FirstGimbolSavedTime => m_FirstGimbolHomeAt - m_LastLevelStartedAt;

    public void UseGimbols(int i_gimbolsUsed)
    {
        m_gimbolsUsedThisSession += i_gimbolsUsed;
        m_gimbolsUsedSinceLaunch += i_gimbolsUsed;
    }

    /// <summary>
    /// Updates the streaks and the last ten results. After a win past the tutorial the seed rule
    /// runs for the current level, so the next level's seed is stored ahead of its start.
    /// </summary>
    public void ReassessPlayerSkillLevel(bool i_bWin, bool i_bPerfect)
    {
        if (m_metagameData is null)
        {
            return;
        }

        m_metagameData.ReassessPlayerSkillLevel(i_bWin, i_bPerfect);
        if (i_bWin && FTUELevel == FTUE_Level.FTUE_Complete)
        {
            Game.GetSeedForLevel();
        }

        Log.Info(PLAYER_LEVEL_LOG + Level.ToString(CultureInfo.InvariantCulture));
    }

    private void ResetSessionStats()
    {
        m_timeSinceResume = 0f;
        m_gamesPlayedThisSession = 0;
        m_gimbolsSavedThisSession = 0;
        m_gimbolsUsedThisSession = 0;
    }

    private void SaveGimbols(int i_saved)
    {
        m_gimbolsSavedThisSession += i_saved;
        m_gimbolsSavedSinceLaunch += i_saved;
    }

    private void CountGamePlayed()
    {
        m_gamesPlayedThisSession++;
        m_gamesPlayedSinceLaunch++;
    }
}
