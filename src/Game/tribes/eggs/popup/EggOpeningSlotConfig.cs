/*
 * Carries the choices for one egg from an egg handler to the popup slot that hatches it, and
 * cannot be changed once built. The popup pairs configs with slots by position and reads the type
 * and the non-duplicate flag to decide whether the egg may be opened.
 */
namespace Kestrune.Tribes;

/// <summary>What one egg of an opening is: its type, the inventory egg, and the prize when the handler chose it already.</summary>
public sealed class EggOpeningSlotConfig
{
    /// <summary>
    /// Negative so that HasValidPrize rejects it; an ID of 0 still counts as a prize.
    /// </summary>
    public const int NO_PRIZE = -1;

    public readonly string m_eggType;
    public readonly EggInfo m_eggInfo;
    public readonly int m_predeterminedPrizeGimbolID;
    public readonly bool m_bIsVintage;
    public readonly bool m_bOpenNonDuplicateGuaranteed;

    /// <summary>The slot draws its own prize.</summary>
    public EggOpeningSlotConfig(string i_eggType, EggInfo i_eggInfo, bool i_bIsVintage, bool i_bOpenNonDuplicateGuaranteed)
        : this(i_eggType, i_eggInfo, NO_PRIZE, i_bIsVintage, i_bOpenNonDuplicateGuaranteed)
    {
    }

    public EggOpeningSlotConfig(string i_eggType, EggInfo i_eggInfo, int i_predeterminedPrizeGimbolID, bool i_bIsVintage, bool i_bOpenNonDuplicateGuaranteed)
    {
        m_eggType = i_eggType;
        m_eggInfo = i_eggInfo;
        m_predeterminedPrizeGimbolID = i_predeterminedPrizeGimbolID;
        m_bIsVintage = i_bIsVintage;
        // The egg type alone is enough to set the flag, even when the caller passes false. The
        // popup skips its inventory check for a config with this flag.
        m_bOpenNonDuplicateGuaranteed = i_bOpenNonDuplicateGuaranteed || i_eggType == TribeConstants.EGG_TYPE_NON_DUPLICATE_GUARANTEED;
    }

    public string GetEggType() => m_eggType;

    public EggInfo GetEggInfo() => m_eggInfo;

    public int GetPredeterminedPrizeGimbolID() => m_predeterminedPrizeGimbolID;

    public bool HasValidPrize() => m_predeterminedPrizeGimbolID >= 0;

    public bool IsVintage() => m_bIsVintage;

    public bool IsNonDuplicateGuaranteeed() => m_bOpenNonDuplicateGuaranteed;
}
