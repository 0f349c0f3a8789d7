/*
 * Shows and flips one setting that the cloud-save manager owns. This section stores no copy: the
 * label is filled by asking the manager, at start-up and again after each press. Both paths go
 * through ReadyManager, so before the manager is initialised a press changes nothing.
 */
using Engine.UI;
using Kestrune.CloudSaving;

namespace Kestrune.DevTools.Cheats.LiveOps;

/// <summary>Whether development builds settle cloud-save conflicts as release builds do.</summary>
public sealed class CloudSaveCheats : ICheatSection
{
    private Text? m_lblCurrentSettingForCloudSaveResolverCriteriaOnDebugBuilds;

    public string Title => "Cloud save";

    public void Build(CheatSectionBuilder i_builder)
    {
        using (i_builder.Row())
        {
            i_builder.Label("CloudSaveResolverCriteriaCaption", "Release conflict rules:");
            // Starts empty and gets its first YES or NO from Refresh, so Build must have run
            // before that.
            m_lblCurrentSettingForCloudSaveResolverCriteriaOnDebugBuilds = i_builder.Label("CurrentSettingForCloudSaveResolverCriteriaOnDebugBuilds", string.Empty);
        }

        i_builder.Button("ToggleCloudSaveResolverCriteriaButton", "Switch conflict rules", OnBtnToggleCloudSaveResolverCriteriaTypeForDebugBuilds);
    }

    public void Refresh() => RefreshCloudSavingCheatsDisplay();

    /// <summary>Before the cloud-save manager is ready the label keeps its text.</summary>
    public void RefreshCloudSavingCheatsDisplay()
    {
        if (ReadyManager() is { } cloud)
        {
            m_lblCurrentSettingForCloudSaveResolverCriteriaOnDebugBuilds!.Value = cloud.ShouldDebugBuildsUseSameCloudSaveResolverCriteriaAsReleaseBuilds() ? "YES" : "NO";
        }
    }

    /// <summary>The manager keeps the choice with its QA options.</summary>
    public void OnBtnToggleCloudSaveResolverCriteriaTypeForDebugBuilds()
    {
        if (ReadyManager() is { } cloud)
        {
            // Hands over the opposite of the current answer: if the label reads NO, true is
            // passed.
            cloud.QACheatOption_MakeDebugBuildsUseSameCloudSaveResolverCriteriaAsReleaseBuilds(!cloud.ShouldDebugBuildsUseSameCloudSaveResolverCriteriaAsReleaseBuilds());
        }

        // Reads the setting back instead of assuming the switch took effect.
        RefreshCloudSavingCheatsDisplay();
    }

    /// <summary>
    /// Folds "no instance" and "not yet initialised" into null, so callers need a single test.
    /// </summary>
    private static GubCloudSaveManager? ReadyManager() => GubCloudSaveManager.GetInstance() is { } cloud && cloud.IsManagerInitialised() ? cloud : null;
}
