/*
 * Lets a developer pick a player category and force it on the segmentation manager, then on the
 * advert manager. The segmentation manager goes first and can refuse, which ends the attempt
 * before the advert manager is touched. The label normally reports the advert manager's category.
 */
using CorvaneShared.Ads;
using CorvaneShared.PlayerSegmentation;
using Engine.UI;

namespace Kestrune.DevTools.Cheats.LiveOps;

/// <summary>Forces the player's segment for the analytics and the advert unlocks.</summary>
public sealed class PlayerSegmentCheats : ICheatSection
{
    /// <summary>
    /// The dropdown's names are made from this array in order, so a dropdown index is also an index
    /// here; reordering it changes both together.
    /// </summary>
    private static readonly PlayerCategory[] s_optionsForForceSetPlayerSegmentDropdown = [PlayerCategory.PC_DEFAULT, PlayerCategory.PC_HYPERCASUAL];

    private Dropdown? m_cmbPlayerSegmentID;
    private Text? m_lblPlayerSegmentationCurrentPlayerSegment;

    public string Title => "Player segment";

    public void Build(CheatSectionBuilder i_builder)
    {
        m_cmbPlayerSegmentID = i_builder.Dropdown("PlayerSegmentIDDropdown", CheatManager.kPlayerSegmentDropdownName, [.. s_optionsForForceSetPlayerSegmentDropdown.Select(PlayerSegmentationManager.StringFromPlayerCategory)]);
        using (i_builder.Row())
        {
            i_builder.Label("PlayerSegmentCaption", "Current segment:");
            m_lblPlayerSegmentationCurrentPlayerSegment = i_builder.Label("PlayerSegmentationCurrentPlayerSegment", string.Empty);
        }

        i_builder.Button("ForceSetPlayerSegmentButton", "Force segment", OnBtnForceSetPlayerSegmentPressed);
    }

    public void Refresh() => RefreshPlayerSegmentationCheatsDisplay();

    public void RefreshPlayerSegmentationCheatsDisplay()
    {
        // Without an advert manager the label keeps its text, which is empty after Build.
        if (GubAdManager.Get() is { } ads)
        {
            m_lblPlayerSegmentationCurrentPlayerSegment!.Value = PlayerSegmentationManager.StringFromPlayerCategory(ads.GetPlayerCategoryType());
        }
    }

    public void OnBtnForceSetPlayerSegmentPressed()
    {
        // An unbuilt dropdown gives -1, which the range test turns into no action.
        var index = m_cmbPlayerSegmentID?.Value ?? -1;
        if (index >= 0 && index < s_optionsForForceSetPlayerSegmentDropdown.Length)
        {
            ForceSetPlayerSegment(s_optionsForForceSetPlayerSegmentDropdown[index]);
        }
    }

    /// <summary>A category the segmentation manager refuses changes nothing, the label included.</summary>
    public void ForceSetPlayerSegment(PlayerCategory i_category)
    {
        if (PlayerSegmentationManager.Instance is not { } segmentation || !segmentation.Cheat_ForceSetPlayerSegment(i_category))
        {
            return;
        }

        GubAdManager.Get()?.Cheat_ForceSetPlayerCategoryType(i_category);
        RefreshPlayerSegmentationCheatsDisplay();
        // Writes the forced category directly, because the refresh above does nothing without an
        // advert manager. The label thus shows the accepted category in either case.
        m_lblPlayerSegmentationCurrentPlayerSegment!.Value = PlayerSegmentationManager.StringFromPlayerCategory(i_category);
    }
}
