using Kestrune.CRM;
using Kestrune.RewardSystem;
using Kestrune.Universe.Milestones;
using Kestrune.Seasons;
using Kestrune.XPSystem;

namespace Kestrune.Universe;

/// <summary>What the universe scene's popups ask of the scene's manager, which also runs their reward routines.</summary>
public interface IUniverseScenePopupsHost : IRoutineStarter
{
    /// <summary>Makes the scene's own buttons respond, or not, while a popup is up.</summary>
    void SetUIInteractableState(bool i_bInteractable);

    /// <summary>Whether the mission progress is updating or has an update waiting, which holds back the free-ad check.</summary>
    bool IsMissionProgressUpdatingOrWaiting();

    /// <summary>The scene's XP screen, which opens only on request; none when the scene has none.</summary>
    XPScreen? GetXPScreen() => null;

    /// <summary>The scene's season-started popup; none when the scene has none.</summary>
    SeasonStartedPopup? GetNewSeasonPopup() => null;

    /// <summary>Reads the season banner again after a season change.</summary>
    void RefreshSeasonBanner()
    {
    }

    /// <summary>The scene's new-version popup; none when the scene has none.</summary>
    NewVersionPopup? GetNewVersionPopup() => null;

    /// <summary>The scene's milestone popup, which opens itself; none when the scene has none.</summary>
    MilestoneCompletedPopup? GetMilestonePopup() => null;

    /// <summary>The scene's app-rating flow; none when the scene has none.</summary>
    CRMAppRatingFlowManager? GetCRMAppRatingFlowManager() => null;

    /// <summary>The scene's rule-chosen offer popups; none when the scene has none.</summary>
    Kestrune.Store.RuleOfferPopupController? GetRuleOfferPopupController() => null;

    Kestrune.Store.FixedOfferPopupController? GetFixedOfferPopupController() => null;

    /// <summary>The popup that stands in for a scene still downloading; none when the scene has none.</summary>
    DownloadRequiredPopupController? GetDownloadRequiredPopup() => null;

    /// <summary>The rocket's introduction has ended, so its button may show.</summary>
    void OnRewardRocketFeatureIntroSequenceFinished()
    {
    }
}
