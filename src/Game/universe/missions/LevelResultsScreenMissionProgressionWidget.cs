namespace Kestrune.Universe;

/// <summary>
/// The mission bar of a won level's results. Its source remembers what the bar showed after the last
/// level, so setting it to the stars now animates the fill from there, the gain running ahead with
/// its "+n", and a full bar glowing.
/// </summary>
public sealed class LevelResultsScreenMissionProgressionWidget : MissionProgressionWidget
{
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

    public void UpdateDataSourceWithCurrentMission() => UpdateDataSourceWithCurrentMission(0);

    /// <summary>
    /// As <see cref="UpdateDataSourceWithCurrentMission()"/>, counting too the creatures the results
    /// are about to bank, so the bar shows them going in before Continue pays them.
    /// </summary>
    public void UpdateDataSourceWithCurrentMission(int i_gimbolsToBank)
    {
        if (GetDataSource() is not { } source)
        {
            return;
        }

        source.SetMinVal(0);
        source.SetMaxVal(MissionHelpers.GetCurrentMissionGimbolsTarget());
        source.SetCurrentVal(MissionHelpers.GetCurrentMissionGimbolsSaved() + Math.Max(0, i_gimbolsToBank));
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
