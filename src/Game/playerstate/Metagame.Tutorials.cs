namespace Kestrune;

/// <summary>The tutorial stage and front-end step, and the gate that keeps local notifications off until the tutorial is far enough.</summary>
public sealed partial class Metagame
{
    /// <summary>The level builder and the editors enter an extra tutorial level's stage this way.</summary>
    public void JumpToFTUELevel(FTUE_Level i_ftueLevel) => Set(d => d.FTUELevel = i_ftueLevel);

    public void SkipFTUE() => Set(d => d.FTUELevel = FTUE_Level.FTUE_Complete);

    /// <summary>Ends the tutorial. No attribution service exists yet to report the end to, so the flag has nothing to send.</summary>
    public void CompleteFTUE(bool i_bSendAnalyticsEvents) => Set(d =>
    {
        d.FTUELevel = FTUE_Level.FTUE_Complete;
        d.FTUEStep = FTUE_Step.FTUE_Finished;
    });

    /// <summary>An extra one-feature tutorial level ends the tutorial once it is completed.</summary>
    public void MarkExtraFTUELevelAsCompleteIfNeeded() => Set(d =>
    {
        if (d.FTUELevel > FTUE_Level.FTUE_Stage_02)
        {
            d.FTUELevel = FTUE_Level.FTUE_Complete;
        }
    });

    /// <summary>Moves the stage on after a level's results, by the stage that level was played in.</summary>
    public void ChangeFTUELevel()
    {
        if (m_metagameData is null)
        {
            return;
        }

        var playedIn = GetCurrentWorldData()?.LastLevel?.FTUECompleted ?? FTUE_Level.FTUE_Complete;
        switch (playedIn)
        {
            case FTUE_Level.FTUE_Stage_00:
                m_metagameData.FTUELevel = FTUE_Level.FTUE_Stage_01;
                break;
            case FTUE_Level.FTUE_Stage_01:
                m_metagameData.FTUELevel = FTUE_Level.FTUE_Stage_02;
                break;
            case FTUE_Level.FTUE_Stage_02:
                m_metagameData.FTUELevel = FTUE_Level.FTUE_Complete;
                break;
            case FTUE_Level.FTUE_Stage_03:
                break;
            default:
                m_metagameData.TotalLevelsPlayed++;
                break;
        }
    }

    /// <summary>Local notifications start only once the tutorial is complete and the front end has reached one of the steps that ask for them.</summary>
    public bool IsOkToInitialiseLocalNotificationManager() =>
        FTUELevel == FTUE_Level.FTUE_Complete
        && FTUEStep is FTUE_Step.FTUE_Finished or FTUE_Step.FTUE_ShowEnableSiloNotificationsPopup or FTUE_Step.FTUE_ShowMessageContinueToCollectGoldForSilo;
}
