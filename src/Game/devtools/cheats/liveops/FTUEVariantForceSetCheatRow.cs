using CorvaneShared;
using Engine.UI;
using Kestrune.FTUE;

namespace Kestrune.DevTools.Cheats.LiveOps;

/// <summary>One active tutorial variant on the cheat panel; it goes when the variant is no longer active.</summary>
public sealed class FTUEVariantForceSetCheatRow : TavrineBehaviour
{
    private Text? m_lblFTUEVariantID;
    private EFTUEVariantID m_eFTUEVariantID;
    private FTUEVariantCheats? m_cheatManagerRef;

    public EFTUEVariantID VariantID => m_eFTUEVariantID;

    public void Init(EFTUEVariantID i_id, FTUEVariantCheats i_cheats, Text i_label)
    {
        m_eFTUEVariantID = i_id;
        m_cheatManagerRef = i_cheats;
        m_lblFTUEVariantID = i_label;
        m_lblFTUEVariantID.Value = i_id.ToString();
    }

    /// <summary>Removes the row only; which variants are active stays as it is.</summary>
    public void OnDeactivateFTUEVariant()
    {
        m_cheatManagerRef?.ForgetRow(m_eFTUEVariantID);
        Destroy(GameObject);
    }
}
