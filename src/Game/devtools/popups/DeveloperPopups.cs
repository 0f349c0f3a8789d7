using Kestrune.EnergySystem;
using Kestrune.PiggyBank;
using Kestrune.RewardSystem;

namespace Kestrune.DevTools;

/// <summary>
/// The universe scene's popups the command line can open, by their popup ids in the scene's
/// priority order. Names are matched exactly, as the popups give them.
/// </summary>
public static class DeveloperPopups
{
    public static IReadOnlyList<string> Names { get; } =
    [
        EnergyBarUnlockedPopup.POPUP_ID,
        RewardWheelDailyPopupManager.POPUP_ID,
        RewardWheelOfflinePopupManager.POPUP_ID,
        UniversePiggyBankPopup.ID,
    ];

    /// <summary>Every name, for the usage and refusals.</summary>
    public static string Listed => string.Join(", ", Names);

    public static bool IsKnown(string i_name) => Names.Contains(i_name, StringComparer.Ordinal);
}
