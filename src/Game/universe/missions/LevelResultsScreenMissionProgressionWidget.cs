namespace Kestrune.Universe;

/// <summary>
/// The mission bar of a won level's results. It opens on the stars held before the win paid its
/// creatures, then showing the stars held now animates the fill from there, the gain running ahead
/// with its "+n", and a full bar glowing.
/// </summary>
public sealed class LevelResultsScreenMissionProgressionWidget : MissionProgressionWidget
{
    private int m_gimbolsBankedNotShown;

    /// <summary>Opens on the stars held before the win banked <paramref name="i_gimbolsBanked"/> of them, for <see cref="ShowBankedGimbols"/> to show going in.</summary>
    public void InitBeforeBanking(int i_gimbolsBanked)
    {
        m_gimbolsBankedNotShown = Math.Max(0, i_gimbolsBanked);
        Init();
    }

    /// <summary>The banked creatures go into the bar.</summary>
    public void ShowBankedGimbols()
    {
        m_gimbolsBankedNotShown = 0;
        UpdateDataSourceWithCurrentMission();
    }

    /// <summary>Public so that the results screen can start the bar as it opens.</summary>
    public override void Init() => Init(EMissionProgressWidgetPlacement.LevelResultsScreen);

    public override void Init(EMissionProgressWidgetPlacement i_placement)
    {
        base.Init(EMissionProgressWidgetPlacement.LevelResultsScreen);
        UpdateDataSourceWithCurrentMission();
        SetAutoUpdate(false);
        SetUpdateModeToGradual();
        SetShowIncrementOffsets(true);
    }

    /// <summary>The current mission's target and the stars held, less those banked but not shown yet.</summary>
    public void UpdateDataSourceWithCurrentMission()
    {
        if (GetDataSource() is not { } source)
        {
            return;
        }

        source.SetMinVal(0);
        source.SetMaxVal(MissionHelpers.GetCurrentMissionGimbolsTarget());
        source.SetCurrentVal(Math.Max(0, MissionHelpers.GetCurrentMissionGimbolsSaved() - m_gimbolsBankedNotShown));
    }

    public override void Refresh()
    {
        base.Refresh();
        UpdateDataSourceWithCurrentMission();
    }

    public override void OnProgressDSCurrentValChanged(string i_dataSourceID, int i_oldVal, int i_newVal)
    {
        base.OnProgressDSCurrentValChanged(i_dataSourceID, i_oldVal, i_newVal);
        if (i_newVal <= i_oldVal)
        {
            return;
        }

        if (i_newVal < GetMaxVal())
        {
            TriggerArtAnimation_IncrementFill();
        }
        else
        {
            TriggerArtAnimation_IncrementToFull();
        }

        SetEarnedOffsetAmountLabel(i_newVal - i_oldVal);
        SetEarnedOffsetAmountLabelVisibility(true);
    }

    protected override void OnActionFinished(CorvaneShared.Progress.IProgressionWidgetAction i_action)
    {
        base.OnActionFinished(i_action);
        SetMissionCompletedEffectsVisibility(IsFull());
    }

    protected override void OnDestroy()
    {
        SetAutoUpdate(false);
        base.OnDestroy();
    }
}
