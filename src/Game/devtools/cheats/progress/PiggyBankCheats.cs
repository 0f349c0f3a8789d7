/*
 * Shows the piggy bank's current tier and gold, and lets both be changed. Build creates the
 * widgets with an empty tier dropdown, and Refresh fills it from the feature manager. Each button
 * handler changes the manager when its input is usable, then calls UpdatePiggyBankCheatSection, so
 * the labels show what the manager holds and not what was typed. Tiers are counted from 0 in the
 * code and shown one higher.
 */
using System.Globalization;
using Engine.UI;
using Kestrune.PiggyBank;

namespace Kestrune.DevTools.Cheats.Progress;

/// <summary>The piggy bank's gold filled, emptied or typed, and its tier chosen.</summary>
public sealed class PiggyBankCheats : ICheatSection
{
    public const string TIER_DROPDOWN = "PiggyBankTierDropdown";
    public const string GOLD_TEXT_BOX = "PiggyBankGoldTextBox";
    public const string FILL_BUTTON = "FillPiggyBankButton";
    public const string EMPTY_BUTTON = "EmptyPiggyBankButton";
    public const string SET_GOLD_BUTTON = "SetPiggyBankGoldButton";
    public const string SET_TIER_BUTTON = "SetPiggyBankTierButton";

    /// <summary>
    /// Position indexes in the order of the dropdown's entries; Refresh fills both together, and
    /// the set button relies on them matching.
    /// </summary>
    private readonly List<int> m_tierPositions = [];
    private Text? m_lblCurrentPiggyBankTier;
    private Text? m_lblCurrentPiggyBankGold;
    private InputField? m_txtBxSetPiggyBankGold;
    private Dropdown? m_cmbPiggyBankTiers;

    public string Title => "Piggy bank";

    public void Build(CheatSectionBuilder i_builder)
    {
        using (i_builder.Row())
        {
            i_builder.Label("PiggyBankTierCaption", "Tier");
            m_lblCurrentPiggyBankTier = i_builder.Label("CurrentPiggyBankTierText", string.Empty);
            i_builder.Label("PiggyBankGoldCaption", "Gold");
            m_lblCurrentPiggyBankGold = i_builder.Label("CurrentPiggyBankGoldText", string.Empty);
        }

        using (i_builder.Row())
        {
            i_builder.Button(FILL_BUTTON, "Fill", OnFillPiggyBankPressed);
            i_builder.Button(EMPTY_BUTTON, "Empty", OnEmptyPiggyBankPressed);
        }

        using (i_builder.Row())
        {
            m_txtBxSetPiggyBankGold = i_builder.TextBox(GOLD_TEXT_BOX, "Gold", static _ => { });
            i_builder.Button(SET_GOLD_BUTTON, "Set gold", OnSetPiggyBankContentPressed);
        }

        using (i_builder.Row())
        {
            m_cmbPiggyBankTiers = i_builder.Dropdown(TIER_DROPDOWN, CheatManager.kPiggyBankTiersDropdownName, []);
            i_builder.Button(SET_TIER_BUTTON, "Set tier", OnSetPiggyBankTierPressed);
        }
    }

    /// <summary>The tier choices, one per tier by position, and the labels.</summary>
    public void Refresh()
    {
        if (m_cmbPiggyBankTiers is { } dropdown)
        {
            m_tierPositions.Clear();
            // With no manager the list is empty, which leaves the dropdown without entries and the
            // set button without effect.
            m_tierPositions.AddRange((PiggyBankFeatureManager.Get()?.GetSortedListOfAllTiers() ?? []).Select(static i_t => i_t.m_positionIndex));
            dropdown.ClearOptions();
            // Position 0 is shown as 1, the same shift the current tier label uses.
            dropdown.AddOptions(m_tierPositions.Select(static i_p => (i_p + 1).ToString(CultureInfo.InvariantCulture)));
            // Selects the first entry whatever the current tier is, and does so without raising a
            // change event.
            dropdown.SetValueWithoutNotify(0);
        }

        UpdatePiggyBankCheatSection();
    }

    /// <summary>
    /// Can run before Build or without a manager: missing labels are skipped, a missing tier shows
    /// as empty text and missing gold as 0.
    /// </summary>
    public void UpdatePiggyBankCheatSection()
    {
        var piggyBank = PiggyBankFeatureManager.Get();
        if (m_lblCurrentPiggyBankTier is not null)
        {
            m_lblCurrentPiggyBankTier.Value = piggyBank?.GetCurrentPiggyBankTierSpec() is { } tier ? (tier.m_positionIndex + 1).ToString(CultureInfo.InvariantCulture) : string.Empty;
        }

        if (m_lblCurrentPiggyBankGold is not null)
        {
            m_lblCurrentPiggyBankGold.Value = (piggyBank?.GetCurrentGoldAmount() ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnFillPiggyBankPressed()
    {
        if (PiggyBankFeatureManager.Get() is { } piggyBank && piggyBank.GetCurrentPiggyBankTierSpec() is { } tier)
        {
            // Full means the capacity of the current tier, so without a tier spec the gold is left
            // alone.
            piggyBank.SetPiggyBankGold(tier.m_goldCapacity);
        }

        UpdatePiggyBankCheatSection();
    }

    public void OnEmptyPiggyBankPressed()
    {
        PiggyBankFeatureManager.Get()?.ClearAllPiggyBankGold();
        UpdatePiggyBankCheatSection();
    }

    /// <summary>The typed gold, a whole number from 0; anything else changes nothing.</summary>
    public void OnSetPiggyBankContentPressed()
    {
        // Text such as " 250 " is trimmed and sets 250, and 0 is accepted; "-5" fails the range
        // check, while "1.5", empty text or a missing text box fails to parse.
        if (int.TryParse(m_txtBxSetPiggyBankGold?.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var gold) && gold >= 0)
        {
            PiggyBankFeatureManager.Get()?.SetPiggyBankGold(gold);
        }

        UpdatePiggyBankCheatSection();
    }

    public void OnSetPiggyBankTierPressed()
    {
        // The range check also covers an empty tier list, where even index 0 has no position
        // behind it.
        if (m_cmbPiggyBankTiers is { } dropdown && dropdown.Value >= 0 && dropdown.Value < m_tierPositions.Count)
        {
            // Sends the stored position and not the number shown, so the entry labelled 3 sends 2.
            PiggyBankFeatureManager.Get()?.SetPiggyBankTierByPositionIndex(m_tierPositions[dropdown.Value]);
        }

        UpdatePiggyBankCheatSection();
    }
}
