using Kestrune.EnergySystem;
using Kestrune.PiggyBank;
using Kestrune.RewardSystem;
using Kestrune.Universe;

namespace Kestrune.DevTools;

/// <summary>
/// The universe scene's popups the command line can open, by their popup ids in the scene's
/// priority order, then the task popup, which the queue never opens, then the popups of the
/// developer tools' own, opened over the settled universe. Names are matched exactly, as the
/// popups give them.
/// </summary>
public static class DeveloperPopups
{
    public static IReadOnlyList<string> Names { get; } =
    [
        Store.WelcomePopup.POPUP_ID,
        EnergyBarUnlockedPopup.POPUP_ID,
        XPSystem.XPLevelUpSequence.POPUP_ID,
        Tribes.BacklogEggOpeningHandler.POPUP_ID,
        Store.RuleOfferPopupController.ID,
        RewardWheelDailyPopupManager.POPUP_ID,
        RewardWheelOfflinePopupManager.POPUP_ID,
        UniversePiggyBankPopup.ID,
        Kestrune.CloudSaving.AccountAtRiskPopup.ID,
        Store.EggcellentOfferPopup.ID,
        TaskPopupManager.POPUP_ID,
        TestAdvertPopup.NAME,
        CloudSaving.CloudSaveViewerPopup.ID,
        FreeAdRewardDeveloperPopup.NAME,
        SupportFaqDeveloperPopup.NAME,
        ProfileDeveloperPopup.NAME,
        ReferralDeveloperPopup.NAME,
        ShareDeveloperPopup.NAME,
        SignInDeveloperPopup.NAME,
        AchievementsDeveloperPopup.NAME,
        DeeplinkDeveloperPopup.NAME,
        CrmTicketListDeveloperPopup.NAME,
        ConsistencyCheckDeveloperPopup.NAME,
    ];

    /// <summary>The popups of the developer tools' own, by name, with what opens each.</summary>
    public static IReadOnlyDictionary<string, Action<Engine.EngineRuntime>> OwnPopups { get; } = new Dictionary<string, Action<Engine.EngineRuntime>>(StringComparer.Ordinal)
    {
        [TestAdvertPopup.NAME] = TestAdvertPopup.Open,
        [CloudSaving.CloudSaveViewerPopup.ID] = CloudSaveViewerDeveloperPopup.Open,
        [FreeAdRewardDeveloperPopup.NAME] = FreeAdRewardDeveloperPopup.Open,
        [SupportFaqDeveloperPopup.NAME] = SupportFaqDeveloperPopup.Open,
        [ProfileDeveloperPopup.NAME] = ProfileDeveloperPopup.Open,
        [ReferralDeveloperPopup.NAME] = ReferralDeveloperPopup.Open,
        [ShareDeveloperPopup.NAME] = ShareDeveloperPopup.Open,
        [SignInDeveloperPopup.NAME] = SignInDeveloperPopup.Open,
        [AchievementsDeveloperPopup.NAME] = AchievementsDeveloperPopup.Open,
        [DeeplinkDeveloperPopup.NAME] = DeeplinkDeveloperPopup.Open,
        [CrmTicketListDeveloperPopup.NAME] = CrmTicketListDeveloperPopup.Open,
        [ConsistencyCheckDeveloperPopup.NAME] = ConsistencyCheckDeveloperPopup.Open,
    };

    /// <summary>Every name, for the usage and refusals.</summary>
    public static string Listed => string.Join(", ", Names);

    public static bool IsKnown(string i_name) => Names.Contains(i_name, StringComparer.Ordinal);
}
