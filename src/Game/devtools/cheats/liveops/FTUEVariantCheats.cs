/*
 * Lists the active tutorial variants as rows and can ask the tutorial manager to activate another.
 * Build fills the dropdown and creates a row for each variant already active. A press sends the
 * manager an enlarged set, adds the new row and then prunes rows whose variant is no longer
 * active. Rows and section refer to each other: the section tells a row to go, and the row takes
 * itself out of the dictionary through ForgetRow before destroying its object.
 */
using Engine;
using Engine.UI;
using Kestrune.FTUE;

namespace Kestrune.DevTools.Cheats.LiveOps;

/// <summary>
/// The tutorial variants: a row for each active one other than the core variant, and a button asking the
/// tutorial manager to force a chosen one on as well.
/// </summary>
public sealed class FTUEVariantCheats : ICheatSection
{
    private readonly List<EFTUEVariantID> m_optionsForFTUEVariantIDDropdown = new();
    private readonly Dictionary<EFTUEVariantID, FTUEVariantForceSetCheatRow> m_ftueVariantForceCheatRows = new();
    private RectTransform? m_ftueVariantForceSelectRowHolder;
    private Dropdown? m_ftueVariantIDDropdown;

    public string Title => "Tutorial variants";

    public void Build(CheatSectionBuilder i_builder)
    {
        // Build makes a new row holder, so entries for rows of an earlier one must not stay.
        m_ftueVariantForceCheatRows.Clear();
        var ftue = FTUEManager.Get();
        m_optionsForFTUEVariantIDDropdown.Clear();
        m_optionsForFTUEVariantIDDropdown.AddRange((ftue?.GetAllPossibleFTUEVariantIDs() ?? []).Where(static i_id => i_id != EFTUEVariantID.A));
        // Names in the same order as the id list, so the dropdown's index also picks the id.
        m_ftueVariantIDDropdown = i_builder.Dropdown("FTUEVariantIDDropdown", null, [.. m_optionsForFTUEVariantIDDropdown.Select(static i_id => i_id.ToString())]);
        i_builder.Button("ForceActivateSelectedFTUEVariantButton", "Force variant on", OnBtnForceActivateSelectedFTUEVariantPressed);
        m_ftueVariantForceSelectRowHolder = i_builder.Group("FTUEVariantForceSelectRowHolder");
        foreach (var id in ftue?.GetIDsOfActiveFTUEVariants() ?? [])
        {
            if (id != EFTUEVariantID.A)
            {
                CreateActiveFTUEVariantRow(id);
            }
        }
    }

    public void Refresh() => RefreshFTUEVariantsCheatsDisplay();

    public void OnBtnForceActivateSelectedFTUEVariantPressed()
    {
        var index = m_ftueVariantIDDropdown?.Value ?? -1;
        if (FTUEManager.Get() is not { } ftue || index < 0 || index >= m_optionsForFTUEVariantIDDropdown.Count)
        {
            return;
        }

        var id = m_optionsForFTUEVariantIDDropdown[index];
        if (ftue.IsFTUEVariantActive(id))
        {
            return;
        }

        // The force call is given the complete set, so the variants already active are sent along
        // with the new one.
        var ids = ftue.GetIDsOfActiveFTUEVariants();
        ids.Add(id);
        ftue.Cheat_ForceSetActiveFTUEVariants(ids);
        // Must follow the force call: CreateActiveFTUEVariantRow adds a row only if the manager
        // now reports the variant as active.
        CreateActiveFTUEVariantRow(id);
        RefreshFTUEVariantsCheatsDisplay();
    }

    public void CreateActiveFTUEVariantRow(EFTUEVariantID i_id)
    {
        if (m_ftueVariantForceSelectRowHolder is not { } holder || FTUEManager.Get()?.IsFTUEVariantActive(i_id) != true)
        {
            return;
        }

        var builder = new CheatSectionBuilder(holder, null);
        Text label;
        using (builder.Row())
        {
            label = builder.Label("ActiveFTUEVariant" + i_id, string.Empty);
        }

        // The component sits on the label's parent, the row itself, so destroying its object
        // removes the whole row.
        var row = label.Transform.Parent!.GameObject.AddComponent<FTUEVariantForceSetCheatRow>();
        row.Init(i_id, this, label);
        m_ftueVariantForceCheatRows[i_id] = row;
    }

    /// <summary>Rows of variants that are no longer active go.</summary>
    public void RefreshFTUEVariantsCheatsDisplay()
    {
        var ftue = FTUEManager.Get();
        // Loops over a copy of the keys, because OnDeactivateFTUEVariant leads to ForgetRow, which
        // removes from the dictionary meanwhile.
        foreach (var id in m_ftueVariantForceCheatRows.Keys.ToList())
        {
            // A missing manager counts as "not active", so then every living row goes.
            if (ftue?.IsFTUEVariantActive(id) != true && m_ftueVariantForceCheatRows[id] is { } row && EngineObject.IsAlive(row))
            {
                row.OnDeactivateFTUEVariant();
            }
        }
    }

    public void ForgetRow(EFTUEVariantID i_id) => m_ftueVariantForceCheatRows.Remove(i_id);
}
