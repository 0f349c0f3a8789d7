using CorvaneShared.RetentionSpinner;
using Kestrune.Currencies;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune;

/// <summary>
/// The currencies and counters kept in the record; the rules are <see cref="CurrencyRules"/>. Only
/// spending a life saves; every other change is left for the caller to mark dirty.
/// </summary>
public sealed partial class Metagame
{
    private CurrencyRules? m_currencies;

    /// <summary>The stars count before and after a change, raised even when the clamp left it unchanged.</summary>
    public event Action<int, int>? OnMissionGubCountChanged;

    public int GoldSpentThisLevel => m_metagameData?.GoldSpentThisLevel ?? 0;

    public int EnergySpentThisLevel => m_metagameData?.EnergySpentThisLevel ?? 0;

    public bool HasMegaSpin() => MegaSpinCount > 0;

    public int Resurects() => m_metagameData?.Resurects ?? 0;

    /// <inheritdoc cref="CurrencyRules.TimeToSiloFull"/>
    public long? TimeToSiloFull => CurrencyRules.TimeToSiloFull(SiloLevel, Log);

    public void AddGold(uint i_amount) => m_currencies?.AddGold(i_amount);

    /// <summary>Gold may go below 0; a named spend is reported to analytics.</summary>
    public void SpendGold(uint i_amount, string? i_analyticName)
    {
        m_currencies?.SpendGold(i_amount);
        CurrencyRules.ReportGoldSpent(i_analyticName, i_amount);
    }

    /// <inheritdoc cref="CurrencyRules.ResetGold"/>
    public void ResetGold() => m_currencies?.ResetGold();

    public void ClearGoldSpentThisLevel() => m_currencies?.ClearGoldSpentThisLevel();

    public void SpendGoldThisLevel(int i_value) => m_currencies?.SpendGoldThisLevel(i_value);

    public void SpendGoldThisLevel(uint i_value) => m_currencies?.SpendGoldThisLevel((int)i_value);

    public void ClearEnergySpentThisLevel() => m_currencies?.ClearEnergySpentThisLevel();

    /// <inheritdoc cref="CurrencyRules.SpendEnergyThisLevel"/>
    public void SpendEnergyThisLevel(int i_value) => m_currencies?.SpendEnergyThisLevel(i_value);

    public void AddStars(uint i_amount) => m_currencies?.AddStars(i_amount);

    public void SpendStars(uint i_amount) => m_currencies?.SpendStars(i_amount);

    public void SpendAllStars() => m_currencies?.SpendAllStars();

    /// <summary>Lives are spent at every level start, and the spend is saved at once so quitting cannot undo it.</summary>
    public void SpendLife(uint i_lives)
    {
        m_currencies?.SpendLife(i_lives);
        SaveMetagame();
    }

    public void AddGimbolsSaved(uint i_amount) => m_currencies?.AddGimbolsSaved(i_amount);

    /// <inheritdoc cref="CurrencyRules.SubtractGimbolsSaved"/>
    public void SubtractGimbolsSaved(uint i_amount) => m_currencies?.SubtractGimbolsSaved(i_amount);

    public void AddResurects([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] uint r) => m_currencies?.AddResurects(r);

    public void DeductResurrects([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] uint r) => m_currencies?.DeductResurrects(r);

    public void SpendResurect() => m_currencies?.SpendResurect();

    public bool SpendMegaSpin() => m_currencies?.SpendMegaSpin() ?? false;

    /// <inheritdoc cref="CurrencyRules.AwardMegaSpin"/>
    public int AwardMegaSpin([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] int iHowMany) => m_currencies?.AwardMegaSpin(iHowMany) ?? 0;

    /// <inheritdoc cref="CurrencyRules.SetLatestRewardWheelSpinRewards"/>
    public void SetLatestRewardWheelSpinRewards(IEnumerable<SpinnerSegmentReward?>? i_rewardList) => m_currencies?.SetLatestRewardWheelSpinRewards(i_rewardList);

    /// <inheritdoc cref="CurrencyRules.LastSiloCollectTime"/>
    public long LastSiloCollectTime() => m_currencies?.LastSiloCollectTime() ?? 0;

    public void InGameCurrencyReceivedAnalyticEvent(string i_name, string i_type, uint i_amount) =>
        CurrencyRules.InGameCurrencyReceivedAnalyticEvent(i_name, i_type, i_amount);

    public void InGameCurrencySpendAnalyticEvent(string i_name, string i_type, uint i_amount) =>
        CurrencyRules.InGameCurrencySpendAnalyticEvent(i_name, i_type, i_amount);

    private void RaiseStarsChanged(int i_before, int i_after) => OnMissionGubCountChanged?.Invoke(i_before, i_after);
}
