namespace Kestrune.FTUE;

/// <summary>
/// The player's tutorial stage and front-end step as the record keeps them: how the stage moves on
/// after the scripted levels and the extra one-feature levels, and the gate that keeps local
/// notifications off until the tutorial is far enough. None of it marks the record to be saved.
/// </summary>
public sealed class TutorialProgressRules
{
    private readonly Metagame.MetagameData m_data;

    public TutorialProgressRules(Metagame.MetagameData i_data)
    {
        m_data = i_data;
    }

    /// <summary>The level builder and the editors enter an extra tutorial level's stage this way.</summary>
    public void JumpToFTUELevel(FTUE_Level i_ftueLevel) => m_data.FTUELevel = i_ftueLevel;

    public void SkipFTUE() => m_data.FTUELevel = FTUE_Level.FTUE_Complete;

    /// <summary>Ends the tutorial: the stage is complete and the front-end step finished.</summary>
    public void CompleteFTUE()
    {
        m_data.FTUELevel = FTUE_Level.FTUE_Complete;
        m_data.FTUEStep = FTUE_Step.FTUE_Finished;
    }

    /// <summary>An extra one-feature tutorial level ends the tutorial once it is completed.</summary>
    public void MarkExtraFTUELevelAsCompleteIfNeeded()
    {
        if (m_data.FTUELevel > FTUE_Level.FTUE_Stage_02)
        {
            m_data.FTUELevel = FTUE_Level.FTUE_Complete;
        }
    }

    /// <summary>
    /// Moves the stage on after a level's results, by the stage the current world's last level was
    /// played in; a level played outside the scripted stages is counted instead.
    /// </summary>
    public void ChangeFTUELevel()
    {
        var playedIn = m_data.GetCurrentWorldData()?.LastLevel?.FTUECompleted ?? FTUE_Level.FTUE_Complete;
        switch (playedIn)
        {
            case FTUE_Level.FTUE_Stage_00:
                m_data.FTUELevel = FTUE_Level.FTUE_Stage_01;
                break;
            case FTUE_Level.FTUE_Stage_01:
                m_data.FTUELevel = FTUE_Level.FTUE_Stage_02;
                break;
            case FTUE_Level.FTUE_Stage_02:
                m_data.FTUELevel = FTUE_Level.FTUE_Complete;
                break;
            case FTUE_Level.FTUE_Stage_03:
                break;
            default:
                m_data.TotalLevelsPlayed++;
                break;
        }
    }

    /// <summary>Local notifications start only once the tutorial is complete and the front end has reached one of the steps that ask for them.</summary>
    public bool IsOkToInitialiseLocalNotificationManager() =>
        m_data.FTUELevel == FTUE_Level.FTUE_Complete
        && m_data.FTUEStep is FTUE_Step.FTUE_Finished or FTUE_Step.FTUE_ShowEnableSiloNotificationsPopup or FTUE_Step.FTUE_ShowMessageContinueToCollectGoldForSilo;
}
